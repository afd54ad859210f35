namespace Brickfist.UI;

/// <summary>The boss match screen.</summary>
public sealed class MatchWindow : BaseWindowWrapper<MatchWindow>
{
}
