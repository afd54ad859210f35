/*
 * Checks that NumberLabel puts prefix, number and suffix together in a TextContent, including
 * texts too long for its stack buffer. Showing a number can also change it, since the formatter
 * normalises the instance passed in, so the tests look at the number as well as the text.
 */
using Brickfist.Engine.Rendering;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Tests.Numbers;

[Collection("Game")]
public sealed class NumberLabelTests : IDisposable
{
    public NumberLabelTests() => UnitsFixture.Reset();

    public void Dispose() => RefDataMgr.ClearTables();

    public static TheoryData<string, string> Heads => new()
    {
        { string.Empty, string.Empty },
        { "Cash: ", "/s" },

        // Too long for the buffer on the stack: the label still gets the whole text.
        { new string('x', 60), "/s" },
        { string.Empty, new string('y', 70) },
    };

    [Theory]
    [MemberData(nameof(Heads))]
    public void A_label_shows_head_number_and_tail_and_the_number_is_normalised_once(string prefix, string suffix)
    {
        var label = new TextContent();

        // A mantissa far below 1: the plain form moves it up one unit, and only one.
        var tiny = new BigNumber { Number = 0.0001, Units = 2 };
        // 0.0001 at unit 2 becomes 0.1 at unit 1, the same value. Formatting it a second time on
        // the way to the label could move it again.
        NumberLabel.ShowPlain(label, tiny, prefix);
        Assert.Equal(prefix + "0K", label.Text);
        Assert.Equal((0.1, 1), (tiny.Number, tiny.Units));

        NumberLabel.Show3Length(label, new BigNumber(1234567), prefix, suffix);
        Assert.Equal(prefix + "1.2M" + suffix, label.Text);
    }

    [Fact]
    public void A_whole_double_written_out_in_full_reaches_the_label()
    {
        var label = new TextContent();
        var converted = new BigNumber(1e300);
        converted.ToDouble();

        NumberLabel.ShowPlain(label, converted, "+");

        Assert.Equal("+" + new BigNumber { Number = 1e300 }.ToString(), label.Text);
        Assert.True(label.Length > 400);
    }
}
