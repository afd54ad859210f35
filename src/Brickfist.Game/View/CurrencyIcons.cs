using System.Reflection;
using Brickfist.Engine.Scene;
using Brickfist.UI;

namespace Brickfist.View;

/// <summary>
/// Finds the cash and super-cash icons that coin bursts fly into (GetGoldRT and GetSuperRT of a screen). A
/// window is never created for this: a screen that is not built yet means the coins fly nowhere in particular.
/// </summary>
public static class CurrencyIcons
{
    public const string MAIN_WINDOW = "MainWindow";
    public const string SHOP_WINDOW = "ShopWindow";
    public const string WORLD_WINDOW = "WorldWindow";
    public const string GOLD_GETTER = "GetGoldRT";
    public const string SUPER_GETTER = "GetSuperRT";

    public static Transform? Find(string windowName, bool gold)
    {
        if (!WindowMgr.Instance.allList.TryGetValue(windowName, out var window) || window == null)
        {
            return null;
        }

        if (window is MainWindow main)
        {
            return gold ? main.GetGoldRT() : main.GetSuperRT();
        }

        // The shop and world windows offer the same two getters.
        var getter = window.GetType().GetMethod(gold ? GOLD_GETTER : SUPER_GETTER, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        return getter?.Invoke(window, null) switch
        {
            Transform t => t,
            Component c => c.transform,
            GameObject go => go.transform,
            _ => null,
        };
    }
}
