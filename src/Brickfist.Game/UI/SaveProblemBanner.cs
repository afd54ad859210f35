using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;

namespace Brickfist.UI;

/// <summary>
/// A strip across the top of the screen, over every window, while progress cannot be written to disk.
/// It takes no input, so the game stays playable underneath; it goes away when saving works again.
/// </summary>
public static class SaveProblemBanner
{
    public const string ObjectName = "SaveProblemBanner";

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

        var text = banner.transform.Find("txtReason")?.gameObject.GetComponent<Text>();
        if (text != null)
        {
            text.text = Message(reason);
        }

        banner.SetActive(true);
        banner.transform.SetAsLastSibling();
    }

    public static void Hide() => Find()?.SetActive(false);

    /// <summary>The banner's text while it shows, else null.</summary>
    public static string? ShownText()
    {
        var banner = Find();
        return banner != null && banner.activeSelf ? banner.transform.Find("txtReason")?.gameObject.GetComponent<Text>()?.text : null;
    }

    private static GameObject? Find() => UIRootTwoD.Instance?.systemCanvas?.Find(ObjectName)?.gameObject;

    private static GameObject? Build()
    {
        var canvas = UIRootTwoD.Instance?.systemCanvas;
        if (canvas == null)
        {
            return null;
        }

        var go = new GameObject(ObjectName, isRect: true) { layer = 5 };
        var rect = (RectTransform)go.transform;
        rect.SetParent(canvas, false);
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(1f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.anchoredPosition = new Vector2(0f, -250f);
        rect.sizeDelta = new Vector2(-40f, 130f);
        var back = go.AddComponent<Image>();
        back.sprite = LocalAssetMgr.Load_UISprite("UI", "panelDark");
        back.type = ImageType.Sliced;
        back.color = new Color(0.75f, 0.12f, 0.1f, 0.94f);
        back.raycastTarget = false;

        var textGo = new GameObject("txtReason", isRect: true) { layer = 5 };
        var textRect = (RectTransform)textGo.transform;
        textRect.SetParent(rect, false);
        textRect.anchorMin = Vector2.Zero;
        textRect.anchorMax = Vector2.One;
        textRect.sizeDelta = new Vector2(-32f, -12f);
        var text = textGo.AddComponent<Text>();
        text.fontSize = 32;
        text.bold = true;
        text.outline = true;
        text.color = Color.white;
        return go;
    }
}
