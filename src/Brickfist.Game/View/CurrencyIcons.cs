using Brickfist.Engine.Scene;
using Brickfist.UI;

namespace Brickfist.View;

/// <summary>
/// Finds the cash and super-cash icons that coin bursts fly into. A window is never created for this: a
/// screen that is not built yet (or shows no currencies) means the coins fly nowhere in particular.
/// </summary>
public static class CurrencyIcons
{
    public const string MAIN_WINDOW = "MainWindow";
    public const string SHOP_WINDOW = "ShopWindow";
    public const string WORLD_WINDOW = "WorldWindow";

    public static Transform? Find(string windowName, bool gold)
    {
        if (!WindowMgr.Instance.allList.TryGetValue(windowName, out var window) || window is not ICurrencyIcons icons)
        {
            return null;
        }

        return gold ? icons.GetGoldRT() : icons.GetSuperRT();
    }
}
