/*
 * Checks that a text label copies the characters it is given, builds its string on request and
 * raises its version when the characters differ.
 */
using Brickfist.Engine.Rendering;

namespace Brickfist.Tests.Engine.Rendering;

public class TextContentTests
{
    [Fact]
    public void Characters_from_a_span_read_back_as_one_string_made_when_asked()
    {
        var label = new TextContent();
        Span<char> buffer = stackalloc char[32];
        "1.5K".CopyTo(buffer);
        label.Set(buffer[..4]);
        "9".CopyTo(buffer);

        // The label copied the characters: the caller's buffer is free to change.
        Assert.Equal("1.5K", label.Chars.ToString());
        var text = label.Text;
        Assert.Equal("1.5K", text);
        // The same instance must come back while the text is unchanged, so repeated reads create
        // no new string.
        Assert.Same(text, label.Text);

        // A longer text, then a shorter one, in the same label.
        label.Set("1,234,567,890 cash a second");
        label.Set("7");
        Assert.Equal(("7", 1), (label.Text, label.Length));
    }

    [Fact]
    public void Only_a_change_of_characters_counts_as_a_change()
    {
        var label = new TextContent { Text = "12.5" };
        var version = label.Version;

        label.Set("12.5");
        // A separate string instance with equal characters, so comparing references would wrongly
        // count a change.
        label.Text = new string("12.5".AsSpan());
        Assert.Equal(version, label.Version);

        label.Set("12.6");
        Assert.Equal(version + 1, label.Version);
        label.Text = "12.7";
        // Null is stored as empty text and counts as a change: 12.6, 12.7 and null make three.
        label.Text = null!;
        Assert.Equal((version + 3, string.Empty), (label.Version, label.Text));
    }
}
