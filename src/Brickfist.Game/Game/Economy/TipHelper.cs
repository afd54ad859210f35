using Brickfist.Core;
using Brickfist.UI;

namespace Brickfist.Game.Economy;

/// <summary>The reward tip and the short notice, as the economy and boosts show them.</summary>
internal static class TipHelper
{
    /// <summary>A tip with a sprite of the atlas "Atlas/UI" at scale 1.</summary>
    public static void ShowTip(string spriteName, string text)
    {
        TipWindow.Instance?.SetData(LocalAssetMgr.Load_UISprite("UI", spriteName), text, 1f);
        WindowMgr.Instance.OpenWindow<TipWindow>();
    }

    public static void ShowNotice(string text)
    {
        WindowMgr.Instance.OpenWindow<NoticeWindow>();
        NoticeWindow.Instance?.SetData(text);
    }
}
