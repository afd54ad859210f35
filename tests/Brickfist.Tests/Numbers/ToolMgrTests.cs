/*
 * Pins down the helpers of ToolMgr: time texts, colour conversion, short money texts, random draws
 * and interpolation. Time and colour tests compare exact results, and the time texts are also
 * written into a TextContent to show that both routes agree. The random tests draw many times from
 * GameRandom and look at the set or share of results. They rely on the constructor, which seeds
 * GameRandom and clears the log before each test.
 */
using System.Globalization;
using Brickfist.Engine.Device;
using Brickfist.Engine.Rendering;
using Brickfist.Numbers;

namespace Brickfist.Tests.Numbers;

[Collection("Game")]
public sealed class ToolMgrTests
{
    public ToolMgrTests()
    {
        // Some tests count the logged errors exactly, so leftovers from another test would fail
        // them. The fixed seed makes the random draws repeat.
        Log.Clear();
        GameRandom.Reset(20240310);
    }

    /// <summary>
    /// Seconds are rounded up before they are split, so 59.5 becomes 60 and reads "1m". The second
    /// part is the next smaller one or nothing: 172859 is two days and 59 seconds and reads "2d".
    /// The last case stops at 2147483647 seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, "now")]
    [InlineData(-5f, "now")]
    [InlineData(0.2f, "1s")]
    [InlineData(59f, "59s")]
    [InlineData(59.5f, "1m")]
    [InlineData(61f, "1m 1s")]
    [InlineData(3599f, "59m 59s")]
    [InlineData(3600f, "1h")]
    [InlineData(3661f, "1h 1m")]
    [InlineData(86399f, "23h 59m")]
    [InlineData(86400f, "1d")]
    [InlineData(90000f, "1d 1h")]
    [InlineData(176400f, "2d 1h")]
    [InlineData(172859f, "2d")]

    // Past what whole seconds in an int hold: the count-down stops there.
    [InlineData(float.NaN, "now")]
    [InlineData(3e9f, "24855d 3h")]
    public void FormatShortTime_keeps_the_two_largest_parts(float seconds, string expected)
    {
        Assert.Equal(expected, ToolMgr.FormatShortTime(seconds, "now"));
        var label = new TextContent();
        ToolMgr.ShowShortTime(label, seconds, "now");
        Assert.Equal(expected, label.Text);
    }

    /// <summary>
    /// Minutes and seconds below an hour, hours and minutes below a day, then days and hours. The
    /// same text can therefore mean different times: "01:00" stands for 60 seconds, 3601 seconds
    /// and one day.
    /// </summary>
    [Theory]
    [InlineData(0f, "-")]
    [InlineData(0.4f, "00:01")]
    [InlineData(59.01f, "01:00")]
    [InlineData(3599f, "59:59")]
    [InlineData(3600.5f, "01:00")]
    [InlineData(86399f, "23:59")]
    [InlineData(86400f, "01:00")]
    [InlineData(90000f, "01:01")]
    [InlineData(9000000f, "104:04")]
    public void FormatTime_with_a_placeholder_picks_its_two_parts_by_size(float seconds, string expected)
    {
        Assert.Equal(expected, ToolMgr.FormatTime(seconds, "-"));
        var label = new TextContent();
        ToolMgr.ShowTime(label, seconds, "-");
        Assert.Equal(expected, label.Text);
    }

    [Theory]
    [InlineData(0f, "00:00:00:00")]
    [InlineData(-3f, "00:00:00:00")]
    [InlineData(0.5f, "00:00:00:01")]
    [InlineData(90061f, "01:01:01:01")]
    [InlineData(3e9f, "24855:03:14:07")]
    public void FormatTime_shows_days_hours_minutes_seconds(float seconds, string expected)
    {
        Assert.Equal(expected, ToolMgr.FormatTime(seconds));
        var label = new TextContent();
        // The 40-character prefix checks that a long head is neither cut nor lost in front of the
        // eleven characters of the time.
        foreach (var prefix in new[] { string.Empty, "Boost:", new string('x', 40) })
        {
            ToolMgr.ShowFullTime(label, prefix, seconds);
            Assert.Equal(prefix + expected, label.Text);
        }
    }

    /// <summary>
    /// Minutes are not carried into hours: 6000.2 rounds up to 6001 seconds, which is 100 minutes
    /// and 1 second. The flag only matters for zero time.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "--:--")]
    [InlineData(0f, true, "00:00")]
    [InlineData(65f, false, "01:05")]
    [InlineData(3600f, true, "60:00")]
    [InlineData(6000.2f, true, "100:01")]
    public void GetTimeDesc_counts_whole_minutes(float seconds, bool containZero, string expected) =>
        Assert.Equal(expected, ToolMgr.GetTimeDesc(seconds, containZero));

    [Fact]
    public void Colours_convert_both_ways()
    {
        var red = ToolMgr.HexToColor("FF000080");

        // The digits are read as red, green, blue, alpha, so 80 at the end is an alpha of 128 out
        // of 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), red);
        Assert.Equal("FF000080", ToolMgr.ColorToHex(red));
        Assert.Equal("1A2B3CFF", ToolMgr.ColorToHex(ToolMgr.HexToColor("1a2b3cff")));
        // Channels are clamped to 0..1 and rounded: 0.498 times 255 is 126.99, which gives 7F,
        // where cutting would give 7E.
        Assert.Equal("FF00007F", ToolMgr.ColorToHex(new Color(2f, -1f, 0f, 0.498f)));
        Assert.Empty(Log.Errors);

        // A leading "#" is not accepted; the result is white with one logged error.
        Assert.Equal(Color.white, ToolMgr.HexToColor("#FF0000"));
        Assert.Single(Log.Errors);
    }

    /// <summary>
    /// The step to "t" lies at 999999995904, the float nearest to 10^12, so one less still reads
    /// "1000.0b". Negative amounts are not shortened.
    /// </summary>
    [Theory]
    [InlineData(999L, "999")]
    [InlineData(-5000L, "-5000")]
    [InlineData(1000L, "1.0k")]
    [InlineData(1500L, "1.5k")]
    [InlineData(1_000_000L, "1.0m")]
    [InlineData(2_500_000_000L, "2.5b")]
    [InlineData(999_999_995_903L, "1000.0b")]
    [InlineData(999_999_995_904L, "1.0t")]
    [InlineData(5_000_000_000_000L, "5.0t")]
    public void AcCoin_shortens_with_a_point_whatever_the_culture(long gold, string expected)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(expected, ToolMgr.AcCoin(gold));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void RandomRange_reads_its_list_as_bounds()
    {
        // An empty list gives 0 and logs an error, one entry is returned as it is, and two entries
        // are bounds that both belong to the range.
        Assert.Equal(0, ToolMgr.RandomRange([]));
        Assert.Equal(["getrandom list is null"], Log.Errors);
        Assert.Equal(7, ToolMgr.RandomRange([7]));

        var seen = Enumerable.Range(0, 300).Select(_ => ToolMgr.RandomRange([3, 5])).ToHashSet();
        Assert.Equal([3, 4, 5], seen.Order());
    }

    [Fact]
    public void Ranges_include_or_exclude_their_maximum()
    {
        // With 300 draws from at most three values, a reachable value is practically certain to
        // turn up, so the sets show the exact range.
        var open = Enumerable.Range(0, 300).Select(_ => ToolMgr.Range(2, 4)).ToHashSet();
        var closed = Enumerable.Range(0, 300).Select(_ => ToolMgr.RangeWithMax(2, 4)).ToHashSet();
        var dirs = Enumerable.Range(0, 300).Select(_ => ToolMgr.RandomDir()).ToHashSet();
        var flips = Enumerable.Range(0, 300).Select(_ => ToolMgr.RangeTrueOrFalse()).ToHashSet();

        Assert.Equal([2, 3], open.Order());
        Assert.Equal([2, 3, 4], closed.Order());
        Assert.Equal([-1, 1], dirs.Order());
        Assert.Equal(2, flips.Count);
    }

    [Fact]
    public void Probability_picks_by_weight_and_never_a_zero_weight()
    {
        // The result is an index into the weights. Index 2 should come up three times as often as
        // index 0, about 6000 to 2000, and the tolerance covers the chance spread.
        List<int> weights = [1, 0, 3];
        var counts = new int[3];
        for (var i = 0; i < 8000; i++)
        {
            counts[ToolMgr.Probability(weights)]++;
        }

        Assert.Equal(0, counts[1]);
        Assert.InRange(counts[2] / (double)counts[0], 2.7, 3.3);
        // Without any weight to pick from the answer is -1, which callers must not use as an
        // index.
        Assert.Equal(-1, ToolMgr.Probability([]));
        Assert.Equal(-1, ToolMgr.Probability([0, 0]));
        Assert.Equal(4, ToolMgr.SumList(weights));
    }

    /// <summary>
    /// The share is clamped to 0..1 first. The fraction is then cut, not floored: 9.9 gives 9 and
    /// -5.5 gives -5.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 0.5f, 15)]
    [InlineData(10, 20, -1f, 10)]
    [InlineData(10, 20, 1.5f, 20)]
    [InlineData(0, 10, 0.99f, 9)]
    [InlineData(0, -10, 0.55f, -5)]
    public void Lerp_truncates_toward_zero(int a, int b, float t, int expected)
    {
        Assert.Equal(expected, ToolMgr.Lerp(a, b, t));
        Assert.Equal(expected, ToolMgr.Lerp((long)a, b, t));
    }

    [Fact]
    public void Lerp_of_longs_ends_exactly_on_its_target()
    {
        // A float cannot hold this target exactly, so an end value worked out in float would miss
        // it.
        Assert.Equal(123_456_789_012L, ToolMgr.Lerp(0L, 123_456_789_012L, 1f));
        Assert.Equal(1L, ToolMgr.Lerp(0L, 3L, 0.5f));
    }

    /// <summary>
    /// The dampening 0.6931472 is the natural logarithm of 2, so one second closes half of the gap:
    /// 10 goes to 5, and a minimum step of 1 takes it on to 4. With no dampening only the minimum
    /// step moves, and a step of 20 over a gap of 10 stops at the target.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 1f, 3f, 3f)]
    [InlineData(0f, 10f, 0f, 1f, 20f, 10f)]
    [InlineData(10f, 0f, 0.6931472f, 1f, 0f, 5f)]
    [InlineData(10f, 0f, 0.6931472f, 1f, 1f, 4f)]
    [InlineData(4f, 4f, 1f, 1f, 1f, 4f)]
    public void Dampen_closes_a_share_of_the_gap_plus_a_minimum_without_overshooting(float current, float target, float dampening, float elapsed, float minStep, float expected)
    {
        Assert.Equal(expected, ToolMgr.Dampen(current, target, dampening, elapsed, minStep), 4);
        Assert.Equal(0f, ToolMgr.DampenFactor(0f, 5f));
    }
}
