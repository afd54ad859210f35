/*
 * Plays a booted game through purchases, boosts, bonuses, settings and time away, then looks up
 * each key left in the store in SaveKeys. A key fails when the catalogue does not find it or names
 * another type than the stored value has. Matched entries are collected and compared with a list
 * of expected ones, since a feature the run never touched would write no key and so slip through
 * the first check.
 */
using Brickfist.Core;
using Brickfist.Game.Boosts;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Numbers;
using Brickfist.Services;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Core;

[Collection("Game")]
public sealed class SaveKeyCatalogueTests
{
    [Fact]
    public void Every_key_a_played_game_writes_is_in_the_catalogue_with_its_kind()
    {
        var harness = GameHarness.BootToMain();
        harness.Run(20);

        // Rich enough to buy a little of everything.
        CurrencyMgr.Instance.AddGold(new BigNumber(1, 30), GoldType.Gold);
        CurrencyMgr.Instance.AddGold(new BigNumber(1, 5), GoldType.Super);
        for (var part = 1; part <= 3; part++)
        {
            var muscle = MuscleMgr.Instance.GetMuscleInfo(0, part)!;
            muscle.TryUnlockShaft(GoldType.Gold);
            muscle.RefreshData();
            muscle.TryUpgrade();
        }

        PrestigeMgr.Instance.GetPrestigeInfo(0)!.TryUpgrade();
        WorldMgr.Instance.GetWorldInfo(1)!.TryUnlcok();
        var item = BoostMgr.Instance.boostInfoList[0];
        item.AddBoostCount(2);
        BoostMgr.Instance.OnUseBoot(item);
        BoostMgr.Instance.RewardAll();
        BoostMgr.Instance.BoostCount += 1;
        foreach (var bonus in BonusMgr.Instance.bonusInfoList)
        {
            bonus.Reward();
        }

        AdManager.Instance.RemoveAds();
        SettingsMgr.Instance.OpenVirate = false;
        harness.Run(20);
        harness.AwayFor(TimeSpan.FromMinutes(5));
        harness.Run(2);

        // Misses are gathered rather than asserted one by one, so a failure lists them together
        // with their stored types.
        var unknown = new List<string>();
        var touched = new HashSet<SaveKey>();
        foreach (var (key, value) in harness.Store.Values)
        {
            if (!SaveKeys.TryFind(key, out var entry, out var stored) || value.GetType() != stored)
            {
                unknown.Add($"{key} ({value.GetType().Name})");
                continue;
            }

            // Keys that differ only in their ids resolve to one entry: Muscle_Level_0_1 and
            // Muscle_Level_0_2 both count as MuscleLevel.
            touched.Add(entry);
        }

        Assert.Empty(unknown);

        // The run reaches every part of the save, so the check above covers each owner.
        var expected = new[]
        {
            SaveKeys.LoginDay, SaveKeys.QuitRecord, SaveKeys.LastDate, SaveKeys.FirstDate, SaveKeys.Cash, SaveKeys.SuperCash,
            SaveKeys.CollectGold, SaveKeys.WorldIndex, SaveKeys.WorldUnlocked, SaveKeys.IdleTime, SaveKeys.PrestigeLevel,
            SaveKeys.WallLevel, SaveKeys.MuscleLevel, SaveKeys.MuscleUnlocked, SaveKeys.BoostItemCount, SaveKeys.BoostItemTime,
            SaveKeys.BoostAdTime, SaveKeys.BoostRewardCount, SaveKeys.BonusSpeedTime, SaveKeys.BonusClickTime, SaveKeys.TeachValue,
            SaveKeys.AdsRemoved, SaveKeys.VibrationOn,
        };
        // The missing entries are turned into text so that a failure names them. An entry added to
        // the list also needs a step in the run above that writes it.
        Assert.Empty(expected.Where(e => !touched.Contains(e)).Select(e => e.ToString()));
    }
}
