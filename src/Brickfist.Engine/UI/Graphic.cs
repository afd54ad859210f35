using Brickfist.Engine.Rendering;
using Brickfist.Engine.Scene;

namespace Brickfist.Engine.UI;

/// <summary>Base of drawn UI elements: a colour and whether the element catches pointer presses.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;

    /// <summary>Pointer presses over this element stop here (and reach its handlers).</summary>
    public bool raycastTarget = true;

    public RectTransform rectTransform => (RectTransform)transform;

    protected internal override bool WantsUpdate => false;
}
