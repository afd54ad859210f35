using Brickfist.Core;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Numbers;
using Brickfist.UI;

namespace Brickfist.GameSim.Play;

/// <summary>
/// What a player can do, as the buttons do it: the managers' public operations and the windows' own button
/// handlers. The strategies act only through here, never by writing the game's state.
/// </summary>
public sealed class Player
{
    /// <summary>Every purchase so far: seconds of play and what was bought.</summary>
    public List<(double Time, string What)> Purchases { get; } = new();

    public double Now { get; set; }

    /// <summary>Super cash paid in the shop so far.</summary>
    public double SuperCashSpent { get; private set; }

    public static int CurrentWorld => WorldMgr.Instance.CurWorldID;

    public static BigNumber Cash => CurrencyMgr.Instance.CurrentGold;

    /// <summary>The muscles the muscle window shows: every open one, then the next locked one once muscle 1 is past level 9.</summary>
    public static IEnumerable<MuscleInfo> OfferedMuscles()
    {
        var list = MuscleMgr.Instance.GetMuscleDic(CurrentWorld);
        if (list == null)
        {
            yield break;
        }

        var first = true;
        foreach (var muscle in list.Values)
        {
            if (muscle.CurMuscleState == MuscleState.Unlock)
            {
                yield return muscle;
            }
            else
            {
                // Muscle 1 is always on offer; the next locked one only once muscle 1 is past level 9.
                if (first || MuscleMgr.Instance.IsMoreThanNew10())
                {
                    yield return muscle;
                }

                yield break;
            }

            first = false;
        }
    }

    public static bool IsOpen(MuscleInfo muscle) => muscle.CurMuscleState == MuscleState.Unlock;

    /// <summary>The price of the muscle's next step: unlocking it, or one level (the window's x1 switch).</summary>
    public static double PriceOf(MuscleInfo muscle) => muscle.GetCost().ToDouble();

    /// <summary>What the next step adds to the punch, with the world's prestige factor.</summary>
    public static double GainOf(MuscleInfo muscle)
    {
        var level = IsOpen(muscle) ? muscle.MuscleLevel : 0;
        if (level >= MuscleInfo.PART_COUNT)
        {
            return 0;
        }

        var after = muscle.refMuscleList[level];
        var now = level == 0 ? 0 : muscle.produceNum.ToDouble();
        return (new BigNumber(after.Produce, after.ProduceUnit).ToDouble() * (muscle.m_prestigeInfo?.GetFactor() ?? 1)) - now;
    }

    public bool Buy(MuscleInfo muscle)
    {
        var what = IsOpen(muscle) ? $"muscle {muscle.m_partID} level {muscle.MuscleLevel + 1}" : $"muscle {muscle.m_partID}";
        var done = IsOpen(muscle) ? muscle.TryUpgrade() : muscle.TryUnlockShaft(GoldType.Gold);
        return Bought(done, what);
    }

    /// <summary>The next world not bought yet, or null when all are.</summary>
    public static WorldInfo? NextWorld() => WorldMgr.Instance.worldInfoList.FirstOrDefault(static w => !w.IsUnlcok);

    public bool Buy(WorldInfo world) => Bought(world.TryUnlcok(), $"world {world.m_worldId + 1}");

    /// <summary>The cheapest prestige among the bought worlds, or null.</summary>
    public static PrestigeInfo? CheapestPrestige() => PrestigeMgr.Instance.prestigeInfoDic.Values
        .Where(static p => p.CanShow() && !p.IsMax())
        .OrderBy(static p => p.GetCost().ToDouble())
        .FirstOrDefault();

    public bool Prestige(PrestigeInfo prestige)
    {
        var before = prestige.PrestigeLevel;
        prestige.TryUpgrade();
        return Bought(prestige.PrestigeLevel > before, $"prestige world {prestige.m_worldID + 1}");
    }

    /// <summary>Collects what an open milestone window pays, by its close button (or its video, three times over).</summary>
    public static void CollectMilestone(bool watchVideo)
    {
        if (!WindowMgr.Instance.IsOpen<SuperBonusWindow>() || SuperBonusWindow.Instance is not { } window)
        {
            return;
        }

        if (watchVideo && window.IsADReadyShown)
        {
            window.OnADClick();
        }
        else
        {
            window.OnCloseClick();
        }
    }

    /// <summary>
    /// Buys a shop good as its button does (<paramref name="tryBuy"/>), then confirms in the confirmation
    /// window by its button. Done when super cash was spent, or at once for a free good.
    /// </summary>
    public bool BuyInShop(Action tryBuy, string what, bool free)
    {
        var before = CurrencyMgr.Instance.SuperGold.ToDouble();
        tryBuy();
        Press(nameof(ConfirmWindow), "btnSure");
        var spent = before - CurrencyMgr.Instance.SuperGold.ToDouble();
        SuperCashSpent += Math.Max(0, spent);
        return Bought(free || spent > 0, what);
    }

    /// <summary>Presses a shown, enabled button of an open window by its name, as a completed tap on it would.</summary>
    public static bool Press(string windowName, string buttonName)
    {
        if (!WindowMgr.Instance.IsOpen(windowName) || WindowMgr.Instance.GetWindow(windowName) is not { } window
            || Find(window.transform, buttonName)?.gameObject.GetComponent<Button>() is not { } button
            || !button.isActiveAndEnabled || !button.IsInteractable())
        {
            return false;
        }

        button.onClick.Invoke();
        return true;
    }

    private static Transform? Find(Transform node, string name)
    {
        for (var i = 0; i < node.childCount; i++)
        {
            var child = node.GetChild(i);
            if (child.name == name)
            {
                return child;
            }

            if (Find(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    private bool Bought(bool done, string what)
    {
        if (done)
        {
            Purchases.Add((Now, what));
        }

        return done;
    }
}
