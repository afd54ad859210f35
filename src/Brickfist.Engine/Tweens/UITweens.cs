using System.Numerics;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;

namespace Brickfist.Engine.Tweens;

/// <summary>Tweens of UI elements and drawn components; the element (or material) is their target.</summary>
public static class UITweens
{
    public static Tween DOAnchorPos(this RectTransform rt, Vector2 endValue, float duration) =>
        Tweener.Start(() => rt.anchoredPosition, v => rt.anchoredPosition = v, endValue, duration, Tweener.LerpVector2, rt);

    public static Tween DOAnchorPosX(this RectTransform rt, float endValue, float duration) =>
        Tweener.Start(() => rt.anchoredPosition.X, v => rt.anchoredPosition = rt.anchoredPosition with { X = v }, endValue, duration, Tweener.LerpFloat, rt);

    public static Tween DOAnchorPosY(this RectTransform rt, float endValue, float duration) =>
        Tweener.Start(() => rt.anchoredPosition.Y, v => rt.anchoredPosition = rt.anchoredPosition with { Y = v }, endValue, duration, Tweener.LerpFloat, rt);

    public static Tween DOSizeDelta(this RectTransform rt, Vector2 endValue, float duration) =>
        Tweener.Start(() => rt.sizeDelta, v => rt.sizeDelta = v, endValue, duration, Tweener.LerpVector2, rt);

    public static Tween DOFillAmount(this Image image, float endValue, float duration) =>
        Tweener.Start(image, static o => ((Image)o).fillAmount, static (o, v) => ((Image)o).fillAmount = Math.Clamp(v, 0f, 1f), endValue, duration, Tweener.LerpFloat);

    /// <summary>Fades an image or a text (only its alpha changes).</summary>
    public static Tween DOFade(this Graphic graphic, float endAlpha, float duration) =>
        Tweener.Start(() => graphic.color.a, v => graphic.color = graphic.color.WithAlpha(v), endAlpha, duration, Tweener.LerpFloat, graphic);

    public static Tween DOColor(this Graphic graphic, Color endValue, float duration) =>
        Tweener.Start(() => graphic.color, v => graphic.color = v, endValue, duration, Tweener.LerpColor, graphic);

    public static Tween DOFade(this CanvasGroup group, float endAlpha, float duration) =>
        Tweener.Start(() => group.alpha, v => group.alpha = v, endAlpha, duration, Tweener.LerpFloat, group);

    public static Tween DOFade(this TextMesh text, float endAlpha, float duration) =>
        Tweener.Start(text, static o => ((TextMesh)o).color.a, static (o, v) => ((TextMesh)o).color = ((TextMesh)o).color.WithAlpha(v), endAlpha, duration, Tweener.LerpFloat);

    public static Tween DOColor(this TextMesh text, Color endValue, float duration) =>
        Tweener.Start(() => text.color, v => text.color = v, endValue, duration, Tweener.LerpColor, text);

    public static Tween DOFade(this SpriteRenderer sprite, float endAlpha, float duration) =>
        Tweener.Start(() => sprite.color.a, v => sprite.color = sprite.color.WithAlpha(v), endAlpha, duration, Tweener.LerpFloat, sprite);

    public static Tween DOColor(this SpriteRenderer sprite, Color endValue, float duration) =>
        Tweener.Start(() => sprite.color, v => sprite.color = v, endValue, duration, Tweener.LerpColor, sprite);

    /// <summary>Tweens a named float property of a material (a shader's "_DissolveAmount").</summary>
    public static Tween DOFloat(this Material material, float endValue, string property, float duration) =>
        Tweener.Start(() => material.GetFloat(property), v => material.SetFloat(property, v), endValue, duration, Tweener.LerpFloat, material);

    public static Tween DOColor(this Material material, Color endValue, float duration) =>
        Tweener.Start(() => material.color, v => material.color = v, endValue, duration, Tweener.LerpColor, material);

    public static Tween DOFade(this Material material, float endAlpha, float duration) =>
        Tweener.Start(() => material.color.a, v => material.color = material.color.WithAlpha(v), endAlpha, duration, Tweener.LerpFloat, material);

    /// <summary>Kills the tweens whose target is this component; returns how many.</summary>
    public static int DOKill(this Component component, bool complete = false) => TweenRunner.KillTarget(component, complete);

    public static int DOKill(this Material material, bool complete = false) => TweenRunner.KillTarget(material, complete);
}
