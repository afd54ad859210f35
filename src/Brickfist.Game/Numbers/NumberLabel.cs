using Brickfist.Engine.Rendering;

namespace Brickfist.Numbers;

/// <summary>
/// Puts a number's text on a label through a buffer on the stack: a label whose value changes every hit or
/// every frame of a count makes no string. The characters, and what the number's text form does to the
/// number, are those of the string forms.
/// </summary>
public static class NumberLabel
{
    private enum Form
    {
        ThreeLength,
        Plain,
    }

    /// <summary>Shows <paramref name="prefix"/>, <see cref="BigNumber.To3LengthString"/> and <paramref name="suffix"/>.</summary>
    public static void Show3Length(TextContent label, BigNumber number, ReadOnlySpan<char> prefix = default, ReadOnlySpan<char> suffix = default) =>
        Show(label, number, prefix, suffix, Form.ThreeLength);

    /// <summary>Shows <paramref name="prefix"/> followed by <see cref="BigNumber.ToString"/>.</summary>
    public static void ShowPlain(TextContent label, BigNumber number, ReadOnlySpan<char> prefix = default) =>
        Show(label, number, prefix, default, Form.Plain);

    private static void Show(TextContent label, BigNumber number, ReadOnlySpan<char> prefix, ReadOnlySpan<char> suffix, Form form)
    {
        Span<char> buffer = stackalloc char[BigNumber.TextCapacity];
        var mantissa = number.Number;
        var units = number.Units;
        if (prefix.TryCopyTo(buffer))
        {
            var rest = buffer[prefix.Length..];
            var fits = form == Form.ThreeLength ? number.TryFormat3Length(rest, out var written) : number.TryFormat(rest, out written);
            if (fits && suffix.TryCopyTo(rest[written..]))
            {
                label.Set(buffer[..(prefix.Length + written + suffix.Length)]);
                return;
            }

            // The number has had its normalisation; the long text comes from a copy as it stood before.
            number = new BigNumber { Number = mantissa, Units = units };
        }

        label.Text = string.Concat(prefix, form == Form.ThreeLength ? number.To3LengthString() : number.ToString(), suffix);
    }
}
