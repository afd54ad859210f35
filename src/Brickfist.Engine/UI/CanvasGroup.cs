using Brickfist.Engine.Scene;

namespace Brickfist.Engine.UI;

/// <summary>Opacity and interactivity applied to a whole UI subtree.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the alpha of everything below.</summary>
    public float alpha = 1f;

    /// <summary>False disables the buttons below (they still catch presses).</summary>
    public bool interactable = true;

    /// <summary>False lets presses pass through everything below to what lies beneath.</summary>
    public bool blocksRaycasts = true;

    /// <summary>Start afresh here instead of combining with the groups above.</summary>
    public bool ignoreParentGroups;

    protected internal override bool WantsUpdate => false;
}
