/*
 * Turns the placed graphics from UIWalker into draw items in the same order, so a later item
 * covers an earlier one. Collect copies the geometry, folds the state of a button on the same
 * object into the colour, drops what cannot show, then fills the fields particular to images or
 * texts.
 */
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Scene;

namespace Brickfist.Engine.UI;

/// <summary>The UI as a flat list for the renderer (see <see cref="UIDrawItem"/> for the contract).</summary>
public static class UIDrawList
{
    /// <summary>Tint of a held button, as the usual pressed colour.</summary>
    public static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f, 1f);

    /// <summary>Tint of a button that cannot be pressed.</summary>
    public static readonly Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>
    /// Scratch list that Walk clears and refills, shared by all calls, so two Collect calls must
    /// not overlap.
    /// </summary>
    private static readonly List<UIElement> elements = new();

    /// <summary>Replaces the contents of <paramref name="into"/> with every visible graphic, bottom first.</summary>
    public static void Collect(List<UIDrawItem> into)
    {
        into.Clear();
        UIWalker.Walk(elements);
        foreach (var e in elements)
        {
            var item = new UIDrawItem
            {
                BottomLeft = e.C0,
                TopLeft = e.C1,
                TopRight = e.C2,
                BottomRight = e.C3,
                Angle = MathF.Atan2(e.C3.Y - e.C0.Y, e.C3.X - e.C0.X) * MathUtil.Rad2Deg,
                Color = e.Color,
                HasClip = e.HasClip,
                Clip = e.Clip,
                PixelsPerUnit = e.PixelsPerUnit,
                Graphic = e.Graphic,
            };

            var button = e.Graphic.gameObject.GetComponent<Button>();
            if (button != null && button.enabled)
            {
                // The button itself and the canvas groups above it must both allow presses. This
                // is tested first, so a disabled button gets neither the pressed nor the hovered
                // mark.
                if (!button.IsInteractable() || !e.Interactable)
                {
                    item.Color = Multiply(item.Color, DisabledTint);
                }
                else if (button.IsPressed)
                {
                    item.Pressed = true;
                    item.Color = Multiply(item.Color, PressedTint);
                }
                else if (button.IsHovered)
                {
                    item.Hovered = true;
                }
            }

            // Tested after the tints because they scale alpha too: 0.8 on a disabled button
            // becomes 0.8 × 0.5 = 0.4.
            if (item.Color.a <= 0f)
            {
                continue;
            }

            // Masks that do not overlap leave a clip of zero size, inside which nothing could be
            // drawn.
            if (e.HasClip && (e.Clip.width <= 0 || e.Clip.height <= 0))
            {
                continue;
            }

            switch (e.Graphic)
            {
                case Image image:
                    item.Kind = UIDrawKind.Image;
                    item.Sprite = image.sprite;
                    item.ImageType = image.type;
                    item.FillMethod = image.fillMethod;
                    item.FillAmount = image.fillAmount;
                    item.PreserveAspect = image.preserveAspect;
                    break;
                case Text text:
                    item.Kind = UIDrawKind.Text;
                    item.Text = text.Content;
                    // A font size of 28 at 1.5 pixels per unit gives 42 pixels.
                    item.FontSize = text.fontSize * e.PixelsPerUnit;
                    item.Alignment = text.alignment;
                    item.Bold = text.bold;
                    item.Outline = text.outline;
                    item.BestFit = text.bestFit;
                    if (text.Content.Length == 0)
                    {
                        // Inside the switch this moves on to the next element, so an empty label
                        // is not listed.
                        continue;
                    }

                    break;
                default:
                    continue;
            }

            into.Add(item);
        }
    }

    private static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
}
