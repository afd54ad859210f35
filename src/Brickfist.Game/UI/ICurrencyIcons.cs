using Brickfist.Engine.UI;

namespace Brickfist.UI;

/// <summary>A window that shows the two currencies; coin bursts fly into these icons.</summary>
public interface ICurrencyIcons
{
    RectTransform? GetGoldRT();

    RectTransform? GetSuperRT();
}
