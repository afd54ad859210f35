using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;

namespace Brickfist.UI;

/// <summary>
/// A strip across the top of the screen, over every window, while progress cannot be written to disk.
/// It takes no input, so the game stays playable underneath; it goes away when saving works again.
/// </summary>
public sealed class SaveProblemBanner : Component
{
    public const string ObjectName = "SaveProblemBanner";

    [Control] private Text txtReason = null!;

    protected override bool WantsUpdate => false;

    /// <summary>The text shown for a reason such as "the disk is full".</summary>
    public static string Message(string reason) =>
        $"Progress is not being saved:\n{(reason.Length > 0 ? char.ToUpperInvariant(reason[0]) + reason[1..] : reason)}. Still trying.";

    public static void Show(string reason)
    {
        var banner = Find() ?? Build();
        if (banner == null)
        {
            return;
        }

        banner.txtReason.text = Message(reason);
        banner.gameObject.SetActive(true);
        banner.transform.SetAsLastSibling();
    }

    public static void Hide() => Find()?.gameObject.SetActive(false);

    /// <summary>The banner's text while it shows, else null.</summary>
    public static string? ShownText()
    {
        var banner = Find();
        return banner != null && banner.gameObject.activeSelf ? banner.txtReason.text : null;
    }

    private static SaveProblemBanner? Find() => UIRootTwoD.Instance?.systemCanvas?.Find(ObjectName)?.gameObject.GetComponent<SaveProblemBanner>();

    private static SaveProblemBanner? Build()
    {
        var canvas = UIRootTwoD.Instance?.systemCanvas;
        var node = canvas == null ? null : LocalAssetMgr.Load_UITemplate(ObjectName);
        var go = node == null ? null : Templates.Instantiate(node, canvas);
        return go?.GetComponent<SaveProblemBanner>();
    }
}
