namespace Brickfist.Engine.Animation;

/// <summary>
/// A trigger that moves the animator to a state. The target may hold one integer-parameter placeholder,
/// "Punch{Hit}", resolved from the animator's "Hit" when the trigger fires. <see cref="from"/> limits the
/// states it fires from (none: any state).
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string trigger, string to, IReadOnlyList<string>? from = null)
    {
        this.trigger = trigger;
        this.to = to;
        this.from = from;
        var open = to.IndexOf('{', StringComparison.Ordinal);
        var close = open < 0 ? -1 : to.IndexOf('}', open + 1);
        if (open >= 0 && close > open + 1)
        {
            Prefix = to[..open];
            Parameter = to[(open + 1)..close];
            Suffix = to[(close + 1)..];
        }
    }

    public string trigger { get; }

    /// <summary>The target state's name, possibly with a "{Param}" placeholder.</summary>
    public string to { get; }

    public IReadOnlyList<string>? from { get; }

    internal string? Parameter { get; }

    internal string Prefix { get; } = string.Empty;

    internal string Suffix { get; } = string.Empty;

    internal bool FiresFrom(AnimatorState? current)
    {
        if (from == null)
        {
            return true;
        }

        if (current == null)
        {
            return false;
        }

        for (var i = 0; i < from.Count; i++)
        {
            if (from[i] == current.name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a state name is this placeholder target filled with <paramref name="value"/>, without building the name.</summary>
    internal bool MatchesFilled(string stateName, int value)
    {
        if (stateName.Length <= Prefix.Length + Suffix.Length
            || !stateName.StartsWith(Prefix, StringComparison.Ordinal)
            || !stateName.EndsWith(Suffix, StringComparison.Ordinal))
        {
            return false;
        }

        var middle = stateName.AsSpan(Prefix.Length, stateName.Length - Prefix.Length - Suffix.Length);
        return int.TryParse(middle, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var n)
            && n == value && middle.Length == CountDigits(value);
    }

    private static int CountDigits(int value)
    {
        var s = value < 0 ? 2 : 1;
        for (var v = Math.Abs((long)value); v >= 10; v /= 10)
        {
            s++;
        }

        return s;
    }
}
