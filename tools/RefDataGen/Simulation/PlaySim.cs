namespace Brickfist.RefDataGen.Simulation;

/// <summary>
/// A deterministic model of one player: the boxer punches without taps, bonuses, boosts or ads; after
/// every change of cash the player buys the cheapest thing the muscle window offers, unless the next
/// world or a prestige is within <see cref="SaveWindow"/> seconds of income, in which case it saves for
/// that. Idle income of the other bought worlds is collected as it accrues.
/// </summary>
public sealed class PlaySim
{
    /// <summary>How many seconds of income a player will wait for a world or a prestige.</summary>
    public const double SaveWindow = 120;

    private const double IdleShare = 0.1;

    private readonly EconomyData data;
    private readonly WorldState[] worlds = new WorldState[5];
    private readonly double[] earnedPerSecond = new double[60];
    private readonly long[] earnedSecond = new long[60];

    private int current;
    private BoxerStep step = BoxerStep.None;
    private double stepAt = double.MaxValue;
    private double punchStart;
    private double punchAttack;
    private bool punchBreaks;
    private int hitsOnWall;

    public PlaySim(EconomyData data)
    {
        this.data = data;
        for (var w = 0; w < 5; w++)
        {
            worlds[w] = new WorldState();
        }

        worlds[0].Bought = true;
        worlds[0].BloodLeft = data.WallBlood[0];
        Cash = Balance.BalanceDesign.StartCash;
    }

    /// <summary>
    /// A rule to weigh, not the game's (0: off): while a new world's or a prestige's walls catch up with the
    /// boxer, a wall broken in fewer than this many punches is followed by the first wall that its attack of
    /// that moment needs this many punches for, instead of the next level.
    /// </summary>
    public int SkipEasyWallsTo { get; init; }

    public double Time { get; private set; }

    public double Cash { get; private set; }

    public double SuperCash { get; private set; }

    public double TotalEarned { get; private set; }

    public SimLog Log { get; } = new();

    private double CurrentAttack => Attack(current);

    /// <summary>Runs the model until <paramref name="endTime"/> seconds of play.</summary>
    public void Run(double endTime, IReadOnlyList<double> snapshotTimes)
    {
        var nextIdle = 1.0;
        var snap = 0;
        Shop();
        while (Time < endTime)
        {
            var next = Math.Min(nextIdle, stepAt);
            while (snap < snapshotTimes.Count && snapshotTimes[snap] <= next)
            {
                Time = snapshotTimes[snap++];
                Log.Snapshots.Add(Snapshot());
            }

            Time = next;
            if (next == nextIdle)
            {
                CreditIdle();
                nextIdle += 1;
            }
            else
            {
                BoxerStepDue();
            }

            Shop();
        }
    }

    private SimSnapshot Snapshot()
    {
        var w = worlds[current];
        return new SimSnapshot(Time, current, w.Prestige, w.UnlockedCount, w.WallLevel, Cash, CurrentAttack, SuperCash, TotalEarned,
            HighestLevel(w));
    }

    private static int HighestLevel(WorldState w)
    {
        var best = 0;
        for (var p = 0; p < EconomyData.Parts; p++)
        {
            if (w.Unlocked[p])
            {
                best = Math.Max(best, w.Level[p]);
            }
        }

        return best;
    }

    private int Factor(int world) => data.RungFactor[world + worlds[world].Prestige];

    private double Attack(int world)
    {
        var w = worlds[world];
        var sum = 0.0;
        for (var p = 0; p < EconomyData.Parts; p++)
        {
            if (w.Unlocked[p])
            {
                sum += data.Produce[p, w.Level[p] - 1];
            }
        }

        return sum * Factor(world);
    }

    private void Earn(double amount)
    {
        Cash += amount;
        TotalEarned += amount;
        var second = (long)Time;
        var slot = (int)(second % 60);
        if (earnedSecond[slot] != second)
        {
            earnedSecond[slot] = second;
            earnedPerSecond[slot] = 0;
        }

        earnedPerSecond[slot] += amount;
    }

    /// <summary>The income of the last minute, per second.</summary>
    private double RecentIncome()
    {
        var now = (long)Time;
        var sum = 0.0;
        for (var i = 0; i < 60; i++)
        {
            if (now - earnedSecond[i] < 60)
            {
                sum += earnedPerSecond[i];
            }
        }

        return sum / 60;
    }

    private void CreditIdle()
    {
        for (var w = 0; w < 5; w++)
        {
            if (w != current && worlds[w].Bought)
            {
                // The world's attack already carries its factor, so idle income does not apply it again.
                Earn(Attack(w) * IdleShare);
            }
        }
    }

    private void BoxerStepDue()
    {
        switch (step)
        {
            case BoxerStep.Start:
                StartPunch(checkBreak: true);
                break;
            case BoxerStep.StartAfterPause:
                StartPunch(checkBreak: false);
                break;
            case BoxerStep.Impact:
                Impact();
                break;
            case BoxerStep.ClipEnd:
                ClipEnd();
                break;
        }
    }

    private void Next(BoxerStep next, double at)
    {
        step = next;
        stepAt = next == BoxerStep.None ? double.MaxValue : at;
    }

    /// <summary>
    /// A punch takes the attack of the moment it starts. A fresh start (after a walk, or straight after
    /// the previous clip) plays the break clip when that attack breaks the wall; the punch that follows
    /// a pause does not look, and breaks the wall on impact if it is strong enough.
    /// </summary>
    private void StartPunch(bool checkBreak)
    {
        var w = worlds[current];
        punchStart = Time;
        punchAttack = CurrentAttack;
        punchBreaks = checkBreak && w.BloodLeft <= punchAttack;
        Next(BoxerStep.Impact, Time + PunchCycle.ImpactDelay(w.UnlockedCount));
    }

    private void Impact()
    {
        var w = worlds[current];
        hitsOnWall++;
        var damage = Math.Max(1, punchAttack);
        if (punchBreaks || damage >= w.BloodLeft)
        {
            // The breaking hit pays half the wall's full blood, nothing for its own damage.
            var full = data.WallBlood[w.WallLevel - 1];
            Earn(full * 0.5);
            Log.Breaks.Add(new WallBreak(Time, current, w.Prestige, w.WallLevel, hitsOnWall, punchAttack));
            w.CatchingUp &= hitsOnWall < SkipEasyWallsTo;
            hitsOnWall = 0;
            w.WallLevel = w.CatchingUp ? FirstWallTaking(SkipEasyWallsTo, w.WallLevel + 1) : Math.Min(EconomyData.Walls, w.WallLevel + 1);
            w.BloodLeft = data.WallBlood[w.WallLevel - 1];
            Next(BoxerStep.Start, Time + PunchCycle.WinPause + PunchCycle.WalkTime);
            return;
        }

        w.BloodLeft -= damage;
        Earn(damage * 0.5);
        Next(BoxerStep.ClipEnd, punchStart + PunchCycle.ClipTime(w.UnlockedCount));
    }

    /// <summary>The first level from <paramref name="from"/> on whose blood the current attack needs <paramref name="punches"/> punches for.</summary>
    private int FirstWallTaking(int punches, int from)
    {
        var level = Math.Min(EconomyData.Walls, from);
        while (level < EconomyData.Walls && data.WallBlood[level - 1] <= (punches - 1) * CurrentAttack)
        {
            level++;
        }

        return level;
    }

    /// <summary>At the end of a clip a punch that would break the wall starts at once; otherwise the boxer pauses.</summary>
    private void ClipEnd()
    {
        var w = worlds[current];
        if (w.BloodLeft <= CurrentAttack)
        {
            StartPunch(checkBreak: true);
            return;
        }

        Next(BoxerStep.StartAfterPause, Time + PunchCycle.Pause(w.UnlockedCount));
    }

    private void StopBoxer()
    {
        Next(BoxerStep.None, 0);
        hitsOnWall = 0;
    }

    private void EnsureBoxer()
    {
        if (step == BoxerStep.None && CurrentAttack > 0)
        {
            StartPunch(checkBreak: true);
        }
    }

    private void Shop()
    {
        // Before buying: what the player could afford at this change of cash.
        WatchAffordable();
        while (true)
        {
            var (goalCost, goal) = CheapestGoal();
            if (goal != null && goalCost <= Cash)
            {
                goal();
                continue;
            }

            var saving = goal != null && goalCost <= Cash + (RecentIncome() * SaveWindow);
            if (saving)
            {
                break;
            }

            if (!BuyBestMuscle())
            {
                break;
            }
        }

        EnsureBoxer();
    }

    /// <summary>The longest stretch of the first hour in which nothing on offer was affordable, and where it ended.</summary>
    public (double Length, double EndedAt) LongestWaitFirstHour { get; private set; }

    private double lastAffordable;

    private void WatchAffordable()
    {
        if (Time > 3600)
        {
            return;
        }

        var w = worlds[current];
        var cheapest = CheapestGoal().Cost;
        for (var p = 0; p < EconomyData.Parts; p++)
        {
            if (!w.Unlocked[p])
            {
                if (p == 0 || w.Level[0] > 9)
                {
                    cheapest = Math.Min(cheapest, data.Cost[p, 0]);
                }

                break;
            }

            if (w.Level[p] < EconomyData.Levels)
            {
                cheapest = Math.Min(cheapest, data.Cost[p, w.Level[p]]);
            }
        }

        if (cheapest <= Cash)
        {
            if (Time - lastAffordable > LongestWaitFirstHour.Length)
            {
                LongestWaitFirstHour = (Time - lastAffordable, Time);
            }

            lastAffordable = Time;
        }
    }

    private (double Cost, Action? Goal) CheapestGoal()
    {
        var best = double.MaxValue;
        Action? goal = null;
        for (var w = 1; w < 5; w++)
        {
            if (!worlds[w].Bought)
            {
                var id = w;
                best = data.WorldPrice[w];
                goal = () => BuyWorld(id);
                break;
            }
        }

        for (var w = 0; w < 5; w++)
        {
            if (worlds[w].Bought && worlds[w].Prestige < 5)
            {
                var cost = data.RungCost[w + worlds[w].Prestige + 1];
                if (cost < best)
                {
                    var id = w;
                    best = cost;
                    goal = () => Prestige(id);
                }
            }
        }

        return (best, goal);
    }

    private void BuyWorld(int id)
    {
        Cash -= data.WorldPrice[id];
        worlds[id].Bought = true;
        worlds[id].BloodLeft = data.WallBlood[worlds[id].WallLevel - 1];
        worlds[id].CatchingUp = true;
        Log.Events.Add(new SimEvent(Time, $"bought world {id}", id));
        current = id;
        StopBoxer();
    }

    private void Prestige(int id)
    {
        var w = worlds[id];
        Cash -= data.RungCost[id + w.Prestige + 1];
        w.Prestige++;
        SuperCash += data.RungSuperCash[id + w.Prestige];
        w.Reset(data.WallBlood[0]);
        w.CatchingUp = true;
        Log.Events.Add(new SimEvent(Time, $"prestige {w.Prestige} of world {id}", id));
        current = id;
        StopBoxer();
    }

    /// <summary>
    /// Buys the muscle step that pays back soonest, counting the wait for its price at the last minute's
    /// income (the simulator's greedy player uses the same rule); false when that step is not affordable yet.
    /// </summary>
    private bool BuyBestMuscle()
    {
        var w = worlds[current];
        var factor = Factor(current);
        var income = Math.Max(1e-9, RecentIncome());
        var bestPart = -1;
        var bestCost = 0.0;
        var bestScore = double.MaxValue;
        void Consider(int p, double price, double gain)
        {
            if (gain <= 0)
            {
                return;
            }

            var score = (Math.Max(0, price - Cash) / income) + (price / gain);
            if (score < bestScore)
            {
                bestScore = score;
                bestCost = price;
                bestPart = p;
            }
        }

        for (var p = 0; p < EconomyData.Parts; p++)
        {
            if (!w.Unlocked[p])
            {
                // The muscle window lists muscles up to the first locked one, and only muscle 1 until it passes level 9.
                if (p == 0 || w.Level[0] > 9)
                {
                    var price = data.Cost[p, 0];
                    if (price <= Cash && !w.SeenAffordable[p])
                    {
                        w.SeenAffordable[p] = true;
                        Log.Events.Add(new SimEvent(Time, $"muscle {p + 1} affordable", current, p + 1, "affordable"));
                    }

                    Consider(p, price, data.Produce[p, 0] * factor);
                }

                break;
            }

            var level = w.Level[p];
            if (level < EconomyData.Levels)
            {
                Consider(p, data.Cost[p, level], (data.Produce[p, level] - data.Produce[p, level - 1]) * factor);
            }
        }

        if (bestPart < 0 || bestCost > Cash)
        {
            return false;
        }

        Cash -= bestCost;
        Log.Purchases.Add(new Purchase(Time, current, w.Prestige, bestPart + 1, w.Unlocked[bestPart] ? w.Level[bestPart] + 1 : 1, bestCost));
        if (!w.Unlocked[bestPart])
        {
            w.Unlocked[bestPart] = true;
            Log.Events.Add(new SimEvent(Time, $"unlocked muscle {bestPart + 1}", current, bestPart + 1, "unlock", w.UnlockedCount));
        }
        else
        {
            w.Level[bestPart]++;
            if (bestPart == 0 && w.Level[0] == 10)
            {
                Log.Events.Add(new SimEvent(Time, "muscle 1 at level 10", current, 1, "level10"));
            }

            if (data.Milestone[bestPart, w.Level[bestPart] - 1])
            {
                // Milestones pay double until the world's first prestige.
                SuperCash += w.Prestige == 0 ? 2 : 1;
            }
        }

        return true;
    }
}
