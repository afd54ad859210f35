/*
 * Drives the two counting labels, BigNumAnimText and AnimText, frame by frame through an
 * EngineHost and checks both the running value and the text they write. A test sets a target,
 * ticks the host by sixtieths of a second, then reads curValue and the Text component on the same
 * game object. The units table is static state: the constructor resets it before a test, Dispose
 * clears it afterwards, and the shared "Game" collection keeps xUnit from running these classes in
 * parallel.
 */
using Brickfist.Engine.Frame;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Tests.Numbers;

/// <summary>The labels that count up to a new value instead of jumping.</summary>
[Collection("Game")]
public sealed class CountingLabelTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly EngineHost host = new();

    public CountingLabelTests() => UnitsFixture.Reset();

    public void Dispose() => RefDataMgr.ClearTables();

    [Fact]
    public void A_big_number_counts_five_percent_of_its_target_per_frame()
    {
        // The step is five percent of the target, not of the gap: 1000 gives 50 a frame. From 100
        // that is 150 after one frame, 950 after seventeen (index 16) and exactly 1000 after
        // eighteen; the nineteenth shows it stays there.
        var label = BigLabel(100);

        label.SetTarget(new BigNumber(1000));
        var shown = new List<double>();
        for (var i = 0; i < 19; i++)
        {
            host.Tick(Frame);
            shown.Add(label.curValue.ToDouble());
        }

        Assert.Equal(150, shown[0], 3);
        Assert.Equal(950, shown[16], 3);
        Assert.Equal(1000, shown[17], 6);
        Assert.Equal(1000, shown[18], 6);
        Assert.Equal("$1.0K", Text(label));
    }

    [Theory]
    [InlineData(100, 102, "102")]
    [InlineData(100, 103, "103")]
    [InlineData(1000, 10, "10.0")]
    [InlineData(500, 500, "500")]
    public void Small_rises_and_every_fall_jump_at_once(double from, double to, string text)
    {
        var label = BigLabel(from);

        label.SetTarget(new BigNumber(to));

        // Read before any tick, so the jump has to happen inside SetTarget; the tick further down
        // proves that no count was left running.
        Assert.Equal(to, label.curValue.ToDouble(), 6);
        Assert.Equal("$" + text, Text(label));
        host.Tick(Frame);
        Assert.Equal(to, label.curValue.ToDouble(), 6);
    }

    [Fact]
    public void The_first_value_jumps_and_a_hidden_label_jumps_again()
    {
        var label = BigLabel(null);
        label.SetTarget(new BigNumber(5000));
        Assert.Equal("5.0K", Text(label));

        // Hiding makes the label forget that it has shown a value, so the rise from 5000 to 90000
        // jumps although it is large enough to count.
        label.gameObject.SetActive(false);
        label.gameObject.SetActive(true);
        label.SetTarget(new BigNumber(90000));

        Assert.Equal("90.0K", Text(label));
    }

    [Fact]
    public void A_count_follows_each_new_target_and_never_converts_the_callers_number()
    {
        var label = BigLabel(100);
        var wallet = new BigNumber(1000);
        label.SetTarget(wallet);
        host.Tick(Frame);

        wallet.Add(1000);
        label.SetTarget(wallet);
        for (var i = 0; i < 40; i++)
        {
            host.Tick(Frame);
        }

        Assert.Equal(2000, label.curValue.ToDouble(), 6);
        Assert.Equal((2d, 1), (wallet.Number, wallet.Units));
    }

    [Fact]
    public void A_whole_number_moves_to_its_target_over_half_a_second()
    {
        var go = new GameObject("txt", isRect: true);
        var text = go.AddComponent<Text>();
        var label = go.AddComponent<AnimText>();
        label.SetHeadStr("+");
        label.SetTarget(1000);
        Assert.Equal("+1.0k", text.text);

        label.SetTarget(3000);
        var shown = new List<long>();
        for (var i = 0; i < 31; i++)
        {
            host.Tick(Frame);
            shown.Add(label.curValue);
        }

        // The rise of 2000 is spread over 30 frames, about 66.67 each, and cut to a whole number:
        // 1066 first, 2000 at the fifteenth, 3000 at the thirtieth.
        Assert.Equal(1066, shown[0]);
        Assert.Equal(2000, shown[14]);
        Assert.True(shown[28] < 3000);
        Assert.Equal(3000, shown[29]);
        Assert.Equal("+3.0k", text.text);

        label.SetTarget(2997);
        Assert.Equal(2997, label.curValue);
    }

    private static string Text(BigNumAnimText label) => label.gameObject.GetComponent<Text>()!.text;

    /// <summary>A shown label with the head "$"; with a start value it has already jumped to it.</summary>
    private static BigNumAnimText BigLabel(double? start)
    {
        var go = new GameObject("txtGold", isRect: true);
        go.AddComponent<Text>();
        var label = go.AddComponent<BigNumAnimText>();
        if (start is { } value)
        {
            label.SetHeadStr("$");
            label.SetTarget(new BigNumber(value));
        }

        return label;
    }
}
