/*
 * Starts tweens that move, resize, fill, fade or recolour UI elements, drawn components and
 * materials. Each starter hands Tweener.Start the target, a getter, a setter, the end value, the
 * duration and a lerp function. The lambdas marked static capture nothing, so the target arrives
 * as an object and is cast back; DOFloat instead uses closures, since it must also remember the
 * property name, and passes the material separately as target. That target is what DOKill later
 * hands to TweenRunner to find the tweens.
 */
using System.Numerics;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;

namespace Brickfist.Engine.Tweens;

/// <summary>Tweens of UI elements and drawn components; the element (or material) is their target.</summary>
public static class UITweens
{
    /// <summary>
    /// Writes both axes at once, so a DOAnchorPosX or DOAnchorPosY running on the same element
    /// competes with it. On a root overlay canvas, Canvas.Sync sets the position back to zero.
    /// </summary>
    public static Tween DOAnchorPos(this RectTransform rt, Vector2 endValue, float duration) =>
        Tweener.Start(rt, static o => ((RectTransform)o).anchoredPosition, static (o, v) => ((RectTransform)o).anchoredPosition = v, endValue, duration, Tweener.LerpVector2);

    /// <summary>
    /// The setter rereads the position at each write and replaces only X, so a Y tween can run
    /// alongside: at (10, 40), writing 25 gives (25, 40).
    /// </summary>
    public static Tween DOAnchorPosX(this RectTransform rt, float endValue, float duration) =>
        Tweener.Start(rt, static o => ((RectTransform)o).anchoredPosition.X, static (o, v) => ((RectTransform)o).anchoredPosition = ((RectTransform)o).anchoredPosition with { X = v }, endValue, duration, Tweener.LerpFloat);

    public static Tween DOAnchorPosY(this RectTransform rt, float endValue, float duration) =>
        Tweener.Start(rt, static o => ((RectTransform)o).anchoredPosition.Y, static (o, v) => ((RectTransform)o).anchoredPosition = ((RectTransform)o).anchoredPosition with { Y = v }, endValue, duration, Tweener.LerpFloat);

    public static Tween DOSizeDelta(this RectTransform rt, Vector2 endValue, float duration) =>
        Tweener.Start(rt, static o => ((RectTransform)o).sizeDelta, static (o, v) => ((RectTransform)o).sizeDelta = v, endValue, duration, Tweener.LerpVector2);

    /// <summary>
    /// Only the written value is clamped, not the end value: going evenly from 0 to 2, the image is
    /// full at half the duration and stays full.
    /// </summary>
    public static Tween DOFillAmount(this Image image, float endValue, float duration) =>
        Tweener.Start(image, static o => ((Image)o).fillAmount, static (o, v) => ((Image)o).fillAmount = Math.Clamp(v, 0f, 1f), endValue, duration, Tweener.LerpFloat);

    /// <summary>Fades an image or a text (only its alpha changes).</summary>
    public static Tween DOFade(this Graphic graphic, float endAlpha, float duration) =>
        Tweener.Start(graphic, static o => ((Graphic)o).color.a, static (o, v) => ((Graphic)o).color = ((Graphic)o).color.WithAlpha(v), endAlpha, duration, Tweener.LerpFloat);

    /// <summary>
    /// Writes alpha along with the colour, so a DOFade running on the same graphic competes with
    /// it.
    /// </summary>
    public static Tween DOColor(this Graphic graphic, Color endValue, float duration) =>
        Tweener.Start(graphic, static o => ((Graphic)o).color, static (o, v) => ((Graphic)o).color = v, endValue, duration, Tweener.LerpColor);

    /// <summary>
    /// Changes alpha only. Button.IsInteractable reads the group's interactable flag, so fading to
    /// 0 does not by itself disable the buttons below.
    /// </summary>
    public static Tween DOFade(this CanvasGroup group, float endAlpha, float duration) =>
        Tweener.Start(group, static o => ((CanvasGroup)o).alpha, static (o, v) => ((CanvasGroup)o).alpha = v, endAlpha, duration, Tweener.LerpFloat);

    public static Tween DOFade(this TextMesh text, float endAlpha, float duration) =>
        Tweener.Start(text, static o => ((TextMesh)o).color.a, static (o, v) => ((TextMesh)o).color = ((TextMesh)o).color.WithAlpha(v), endAlpha, duration, Tweener.LerpFloat);

    public static Tween DOColor(this TextMesh text, Color endValue, float duration) =>
        Tweener.Start(text, static o => ((TextMesh)o).color, static (o, v) => ((TextMesh)o).color = v, endValue, duration, Tweener.LerpColor);

    public static Tween DOFade(this SpriteRenderer sprite, float endAlpha, float duration) =>
        Tweener.Start(sprite, static o => ((SpriteRenderer)o).color.a, static (o, v) => ((SpriteRenderer)o).color = ((SpriteRenderer)o).color.WithAlpha(v), endAlpha, duration, Tweener.LerpFloat);

    public static Tween DOColor(this SpriteRenderer sprite, Color endValue, float duration) =>
        Tweener.Start(sprite, static o => ((SpriteRenderer)o).color, static (o, v) => ((SpriteRenderer)o).color = v, endValue, duration, Tweener.LerpColor);

    /// <summary>Tweens a named float property of a material (a shader's "_DissolveAmount").</summary>
    public static Tween DOFloat(this Material material, float endValue, string property, float duration) =>
        Tweener.Start(() => material.GetFloat(property), v => material.SetFloat(property, v), endValue, duration, Tweener.LerpFloat, material);

    public static Tween DOColor(this Material material, Color endValue, float duration) =>
        Tweener.Start(material, static o => ((Material)o).color, static (o, v) => ((Material)o).color = v, endValue, duration, Tweener.LerpColor);

    /// <summary>
    /// Takes the current colour at each write, so a red, green or blue changed during the fade is
    /// kept.
    /// </summary>
    public static Tween DOFade(this Material material, float endAlpha, float duration) =>
        Tweener.Start(material, static o => ((Material)o).color.a, static (o, v) => ((Material)o).color = ((Material)o).color.WithAlpha(v), endAlpha, duration, Tweener.LerpFloat);

    /// <summary>Kills the tweens whose target is this component; returns how many.</summary>
    public static int DOKill(this Component component, bool complete = false) => TweenRunner.KillTarget(component, complete);

    /// <summary>
    /// A material is not a Component, so its tweens, DOFloat's included, are killed through the
    /// material itself.
    /// </summary>
    public static int DOKill(this Material material, bool complete = false) => TweenRunner.KillTarget(material, complete);
}
