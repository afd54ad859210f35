using Brickfist.Engine.Scene;

namespace Brickfist.Engine.UI;

/// <summary>A pressable element: invokes <see cref="onClick"/> on a press and release over it while interactable.</summary>
public sealed class Button : Component
{
    public readonly UIEvent onClick = new();

    public bool interactable = true;

    /// <summary>True while the pointer is held down on the button (the renderer darkens it as feedback).</summary>
    public bool IsPressed { get; internal set; }

    protected internal override bool WantsUpdate => false;
}
