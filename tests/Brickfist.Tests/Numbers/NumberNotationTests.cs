/*
 * Checks how the one setting NumberDisplay.Instance.Notation changes the text of BigNumber,
 * ToolMgr.AcCoin and a counting label, and how that setting is stored. Tests set the notation
 * first and format afterwards, since it is read while the text is made. It outlives a single
 * number, so the constructor resets the fixture before each test.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Storage;
using Brickfist.Engine.UI;
using Brickfist.Numbers;
using Brickfist.Tables;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Numbers;

/// <summary>Letters, scientific and engineering notation in every big-number text form.</summary>
[Collection("Game")]
public sealed class NumberNotationTests : IDisposable
{
    public NumberNotationTests() => UnitsFixture.Reset();

    public void Dispose() => RefDataMgr.ClearTables();

    /// <summary>
    /// A unit stands for three powers of ten, so 25 at unit 1 is 2.50e4 or 25.0e3. Rounding can
    /// carry: 999.96 at unit 1 is 9.9996e5, which rounds to 10.00 and is written 1.00e6, while
    /// letters keep the unit and show 1,000K.
    /// </summary>
    [Theory]
    [InlineData(5d, 0, "5.0", "5.0", "5.0")]
    [InlineData(150.4, 0, "150", "150", "150")]
    [InlineData(1.5, 1, "1.5K", "1.50e3", "1.5e3")]
    [InlineData(25, 1, "25.0K", "2.50e4", "25.0e3")]
    [InlineData(123.456789, 2, "123M", "1.23e8", "123e6")]
    [InlineData(999.96, 1, "1,000K", "1.00e6", "1,000e3")]
    [InlineData(9.996, 2, "10.0M", "1.00e7", "10.0e6")]

    // Beyond the units table the letters run out; the powers of ten do not.
    [InlineData(4.2, 3, "4.2", "4.20e9", "4.2e9")]
    public void The_usual_form_in_each_notation(double mantissa, int units, string letters, string scientific, string engineering)
    {
        string Shown(NumberNotation notation)
        {
            NumberDisplay.Instance.Notation = notation;
            return new BigNumber(mantissa, units).To3LengthString();
        }

        Assert.Equal(letters, Shown(NumberNotation.Letters));
        Assert.Equal(scientific, Shown(NumberNotation.Scientific));
        Assert.Equal(engineering, Shown(NumberNotation.Engineering));
    }

    [Fact]
    public void The_round_and_plain_forms_and_the_short_money_text_follow_the_notation()
    {
        var n = new BigNumber(1500);
        // The tuple is evaluated left to right: ToRoundString leaves n at 1.5 with unit 1, and
        // ToString then reads that. Without decimals 1.5 rounds up to 2.
        Assert.Equal(("2K", "2K", "1.5k"), (n.ToRoundString(), n.ToString(), ToolMgr.AcCoin(1500)));

        NumberDisplay.Instance.Notation = NumberNotation.Scientific;
        // Scientific notation keeps one decimal in the round form and two in the plain one.
        Assert.Equal(("1.5e3", "1.50e3", "1.5e3"), (n.ToRoundString(), n.ToString(), ToolMgr.AcCoin(1500)));
        Assert.Equal("2.5e7", ToolMgr.AcCoin(25_000_000));

        NumberDisplay.Instance.Notation = NumberNotation.Engineering;
        Assert.Equal(("2e3", "2e3", "25.0e6"), (n.ToRoundString(), n.ToString(), ToolMgr.AcCoin(25_000_000)));

        // Small amounts read the same in every notation.
        Assert.Equal(("12.3", "12", "999"), (new BigNumber(12.34).ToRoundString(), new BigNumber(12.34).ToString(), ToolMgr.AcCoin(999)));
    }

    [Fact]
    public void The_choice_is_kept_and_a_damaged_one_reads_as_letters()
    {
        NumberDisplay.Instance.Notation = NumberNotation.Engineering;
        // Engineering is stored as the integer 2, so renumbering the enum would change the meaning
        // of saved choices.
        Assert.Equal(2, Prefs.Store.GetInt("NumberNotation", -1));

        GameHarness.Reopen();
        Assert.Equal(NumberNotation.Engineering, NumberDisplay.Instance.Notation);

        Prefs.Store.SetInt("NumberNotation", 7);
        GameHarness.Reopen();
        // Cleared after the reopening and before the first read, so the error asserted below must
        // come from reading the setting.
        Log.Clear();
        Assert.Equal(NumberNotation.Letters, NumberDisplay.Instance.Notation);
        Assert.True(Log.HasError("Stored value of NumberNotation is out of range: \"7\""));
    }

    [Fact]
    public void A_counting_label_rewrites_a_standing_number_when_the_notation_changes()
    {
        var host = new EngineHost();
        var go = new GameObject("txtGold", isRect: true);
        var text = go.AddComponent<Text>();
        var label = go.AddComponent<BigNumAnimText>();
        label.SetTarget(new BigNumber(25000));
        host.Tick(1f / 60f);
        Assert.Equal("25.0K", text.text);

        // No new target is set: the tick alone has to notice the changed notation and rewrite a
        // number that has finished counting.
        NumberDisplay.Instance.Notation = NumberNotation.Scientific;
        host.Tick(1f / 60f);
        Assert.Equal("2.50e4", text.text);
    }
}
