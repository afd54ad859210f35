/*
 * Checks the figures MuscleMgr gives for a punch: the animation speed factor, the pause, and the
 * animation level drawn for each punch. The constructor resets and starts the fixture for each
 * test, and the test then unlocks as many muscles as it needs. GetHitAnimLevel depends on the
 * calls before it, so those tests look at whole sequences, not at single values.
 */
using Brickfist.Engine.Device;
using Brickfist.Game.Boosts;
using Brickfist.Game.Hit;

namespace Brickfist.Tests.Hit;

[Collection("Game")]
public sealed class PunchPaceTests
{
    public PunchPaceTests()
    {
        HitFixture.Reset();
        HitFixture.Start();
    }

    /// <summary>
    /// The pairs 5 and 6, 10 and 11, 20 and 21 stand on either side of a change in the pause. The
    /// speed bonus halves the pause (0.45 to 0.225, 0.25 to 0.125) and gives speed 1.5 even with
    /// one muscle, but does not raise it further at 21.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1f, 0.45f)]
    [InlineData(5, false, 1f, 0.45f)]
    [InlineData(6, false, 1.5f, 0.40f)]
    [InlineData(10, false, 1.5f, 0.40f)]
    [InlineData(11, false, 1.5f, 0.35f)]
    [InlineData(20, false, 1.5f, 0.30f)]
    [InlineData(21, false, 1.5f, 0.25f)]
    [InlineData(30, false, 1.5f, 0.25f)]
    [InlineData(1, true, 1.5f, 0.225f)]
    [InlineData(21, true, 1.5f, 0.125f)]
    public void Muscles_and_the_speed_bonus_quicken_the_punch(int unlocked, bool speedBonus, float speed, float pause)
    {
        for (var part = 1; part <= unlocked; part++)
        {
            HitFixture.Unlock(part);
        }

        if (speedBonus)
        {
            BonusMgr.Instance.GetBonusInfo(BonusType.Speed)!.Reward();
        }

        Assert.Equal(speed, MuscleMgr.Instance.GetHitAnimSpeedMul(), 4);
        Assert.Equal(pause, MuscleMgr.Instance.GetHitAnimTime(), 4);
    }

    [Fact]
    public void Few_muscles_alternate_the_basic_punch_with_the_first_varied_one()
    {
        HitFixture.Unlock(1);

        // The query is lazy: the calls are made while the assertion reads it, and reading it again
        // would carry on the alternation.
        var levels = Enumerable.Range(0, 8).Select(_ => MuscleMgr.Instance.GetHitAnimLevel());

        Assert.Equal(new[] { 1, 0, 1, 0, 1, 0, 1, 0 }, levels);
    }

    [Fact]
    public void Many_muscles_never_give_two_varied_punches_in_a_row_and_mostly_spare_the_legs()
    {
        GameRandom.Reset(3);
        for (var part = 1; part <= 30; part++)
        {
            HitFixture.Unlock(part);
        }

        // ToList matters: the list is read several times, and pairing a lazy query with its own
        // Skip would compare separate calls instead of neighbours.
        var levels = Enumerable.Range(0, 4000).Select(_ => MuscleMgr.Instance.GetHitAnimLevel()).ToList();

        Assert.All(levels, l => Assert.InRange(l, 0, MuscleMgr.MAX_HIT_INDEX));
        Assert.DoesNotContain(levels.Zip(levels.Skip(1)), p => p.First != 0 && p.Second != 0);
        var varied = levels.Where(l => l != 0).ToList();
        // Levels 2 and 3 must make up 5 to 15 percent of the varied punches; the zeros are not in
        // the base.
        Assert.InRange(varied.Count(l => l is 2 or 3) / (double)varied.Count, 0.05, 0.15);
    }
}
