using System.Numerics;

namespace Brickfist.Desktop.Input;

/// <summary>One press or release of the left mouse button (code -1) or of a key, and where the pointer was.</summary>
internal readonly record struct InputEdge(int Code, bool Down, Vector2 Position)
{
    public const int Pointer = -1;
}

/// <summary>
/// Presses and releases in the order they happened, handed to the game at most one per button or key a
/// frame: a click quicker than a frame is still a press on one frame and a release on the next, and a
/// burst of clicks plays out over as many frames as it needs, in order.
/// </summary>
internal sealed class InputEdges
{
    private readonly List<InputEdge> pending = new();
    private readonly HashSet<int> deliveredThisFrame = new();

    public int Count => pending.Count;

    public void Add(InputEdge edge) => pending.Add(edge);

    /// <summary>
    /// Hands this frame's edges to <paramref name="deliver"/>; an edge of a code that already moved this
    /// frame waits, and so does everything after it of that code.
    /// </summary>
    public void Drain(Action<InputEdge> deliver)
    {
        deliveredThisFrame.Clear();
        var kept = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            var edge = pending[i];
            if (deliveredThisFrame.Add(edge.Code))
            {
                deliver(edge);
            }
            else
            {
                pending[kept++] = edge;
            }
        }

        pending.RemoveRange(kept, pending.Count - kept);
    }

    public void Clear() => pending.Clear();
}
