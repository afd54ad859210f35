using Brickfist.Engine.Rendering;

namespace Brickfist.Numbers;

/// <summary>
/// Puts a number's text on a label through buffers on the stack: a label whose value changes every hit or
/// every frame of a count makes no string. The characters, and what the number's text form does to the
/// number, are those of the string forms.
/// </summary>
public static class NumberLabel
{
    /// <summary>Shows <paramref name="prefix"/>, <see cref="BigNumber.To3LengthString"/> and <paramref name="suffix"/>.</summary>
    public static void Show3Length(TextContent label, BigNumber number, ReadOnlySpan<char> prefix = default, ReadOnlySpan<char> suffix = default)
    {
        Span<char> digits = stackalloc char[BigNumber.TextCapacity];
        label.Set(null, stackalloc char[2 * BigNumber.TextCapacity], $"{prefix}{number.Format3Length(digits)}{suffix}");
    }

    /// <summary>Shows <paramref name="prefix"/> followed by <see cref="BigNumber.ToString"/>.</summary>
    public static void ShowPlain(TextContent label, BigNumber number, ReadOnlySpan<char> prefix = default)
    {
        Span<char> digits = stackalloc char[BigNumber.TextCapacity];
        label.Set(null, stackalloc char[2 * BigNumber.TextCapacity], $"{prefix}{number.Format(digits)}");
    }
}
