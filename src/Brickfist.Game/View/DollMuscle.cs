using Brickfist.Engine.Scene;

namespace Brickfist.View;

/// <summary>
/// The body parts of a character model: the children of the <see cref="muscleTRList"/> nodes, in node order,
/// hidden until the view shows them; <see cref="boxTRList"/> holds the base nodes shown with the first muscle.
/// </summary>
public sealed class DollMuscle : Component
{
    public List<Transform> muscleTRList = new();

    public List<Transform> boxTRList = new();

    public readonly List<GameObject> m_partsList = new();

    private bool collected;

    protected override bool WantsUpdate => false;

    /// <summary>The body parts in display order, found (and hidden) the first time they are asked for.</summary>
    public List<GameObject> GetParts()
    {
        Collect();
        return m_partsList;
    }

    protected override void Awake() => Collect();

    private void Collect()
    {
        if (collected)
        {
            return;
        }

        collected = true;
        foreach (var node in muscleTRList)
        {
            for (var i = 0; i < node.childCount; i++)
            {
                var part = node.GetChild(i).gameObject;
                part.SetActive(false);
                m_partsList.Add(part);
            }
        }
    }
}
