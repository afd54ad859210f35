namespace Brickfist.UI;

/// <summary>
/// A countdown text that is rewritten only when its whole second changes: the timers post every frame, and
/// a new string each frame would be garbage.
/// </summary>
public sealed class WholeSecondText
{
    private int shown = -1;

    /// <summary>True, with the whole seconds (rounded up), when <paramref name="seconds"/> shows a new second.</summary>
    public bool Changed(float seconds, out int whole)
    {
        whole = (int)MathF.Ceiling(seconds);
        if (whole == shown)
        {
            return false;
        }

        shown = whole;
        return true;
    }

    /// <summary>Forgets the shown second, so the next <see cref="Changed"/> rewrites the text.</summary>
    public void Reset() => shown = -1;
}
