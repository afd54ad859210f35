namespace Brickfist.Core;

/// <summary>Root of the plain single instances.</summary>
public abstract class ISingleton
{
}
