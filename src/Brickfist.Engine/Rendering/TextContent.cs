using System.Runtime.CompilerServices;

namespace Brickfist.Engine.Rendering;

/// <summary>
/// What a label shows: a string, or characters copied from a span into a buffer the label keeps, so a value
/// that changes every hit needs no new string. The string is made only when someone asks for it;
/// <see cref="Version"/> changes whenever the characters do, for renderers that cache what they made of them.
/// </summary>
public sealed class TextContent
{
    private string? text = string.Empty;
    private char[] chars = [];
    private int length;

    public int Version { get; private set; }

    /// <summary>The characters as a string, made once after each change from a span.</summary>
    public string Text
    {
        get => text ??= new string(chars, 0, length);
        set
        {
            value ??= string.Empty;
            if (!ReferenceEquals(text, value) && !Chars.SequenceEqual(value))
            {
                Version++;
            }

            text = value;
        }
    }

    public ReadOnlySpan<char> Chars => text != null ? text.AsSpan() : chars.AsSpan(0, length);

    public int Length => text?.Length ?? length;

    /// <summary>Shows <paramref name="value"/>; the same characters again change nothing.</summary>
    public void Set(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Chars))
        {
            return;
        }

        if (value.Length > chars.Length)
        {
            chars = new char[Math.Max(value.Length, Math.Max(16, chars.Length * 2))];
        }

        value.CopyTo(chars);
        length = value.Length;
        text = null;
        Version++;
    }

    /// <summary>
    /// Shows an interpolated text written into <paramref name="initialBuffer"/> (a pooled array if it needs more),
    /// formatted as string.Format would with <paramref name="provider"/>, without making the string.
    /// </summary>
    public void Set(IFormatProvider? provider, Span<char> initialBuffer, [InterpolatedStringHandlerArgument(nameof(provider), nameof(initialBuffer))] ref DefaultInterpolatedStringHandler value)
    {
        Set(value.Text);
        value.Clear();
    }
}
