using Brickfist.Engine.Scene;

namespace Brickfist.Engine.UI;

/// <summary>A pressable element: invokes <see cref="onClick"/> on a press and release over it while interactable.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public readonly UIEvent onClick = new();

    public bool interactable = true;

    /// <summary>True while the pointer is held down on the button (the renderer darkens it as feedback).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True while a mouse pointer rests over the button without pressing (the renderer lightens it).</summary>
    public bool IsHovered { get; internal set; }

    protected internal override bool WantsUpdate => false;

    /// <summary>Interactable itself and under no canvas group that turns interaction off.</summary>
    public bool IsInteractable()
    {
        if (!interactable)
        {
            return false;
        }

        for (var t = transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup g && g.enabled)
                {
                    if (!g.interactable)
                    {
                        return false;
                    }

                    if (g.ignoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }

    public void OnPointerDown(PointerEventData eventData) => IsPressed = IsInteractable();

    public void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable())
        {
            onClick.Invoke();
            EventSystem.RaiseButtonClicked(this);
        }
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
    }
}
