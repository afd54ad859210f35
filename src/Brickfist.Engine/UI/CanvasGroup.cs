using Brickfist.Engine.Scene;

namespace Brickfist.Engine.UI;

/// <summary>Opacity and interactivity applied to a whole UI subtree.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;

    public bool interactable = true;

    public bool blocksRaycasts = true;

    protected internal override bool WantsUpdate => false;
}
