using Brickfist.Core;
using Brickfist.Game.Competition;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.GameSim.Play;

namespace Brickfist.GameSim.Recording;

/// <summary>
/// Watches the game from outside, frame by frame: the cash it pays, the punches and the walls they break, the
/// boxer's walking, the first time each milestone happens, and the sampled curves. It reads, never writes.
/// </summary>
public sealed class Recorder : IDisposable
{
    /// <summary>A catch-up stretch ends with the first wall that takes this many punches.</summary>
    public const int CatchUpPunches = 3;

    /// <summary>How often, in frames, the recorder looks for anything affordable.</summary>
    private const int AffordCheckFrames = 6;

    private readonly double sampleSeconds;
    private readonly Subscriptions messages = new();
    private readonly double[] earnedBySecond = new double[60];
    private readonly double[] liveBySecond = new double[60];
    private double cashAfterActions;
    private double superSeen;
    private long second = -1;
    private double nextSample;
    private int punchesOnWall;
    private int wallWorld = -1;
    private int wallLevel = -1;
    private int walkFrames;
    private int framesSinceSample;
    private int framesToAffordCheck;
    private double lastAffordable;
    private bool muscleOneBought;
    private CatchUp? stretch;
    private string? restartCause;
    private double lastStretchEnd = double.NegativeInfinity;
    private double lastMatchFrame = double.NegativeInfinity;
    private int purchasesSeen;

    public Recorder(double sampleSeconds)
    {
        this.sampleSeconds = sampleSeconds;
        messages
            .On(Messages.HitTargetAnim, OnPunch)
            .On(Messages.HitBreakTargetAnim, OnPunch)
            .On(Messages.HitCrit, OnPunch)
            .On(Messages.SuperChange, OnSuperChange);
        superSeen = CurrencyMgr.Instance.SuperGold.ToDouble();
    }

    /// <summary>All super cash paid so far (milestones, prestige, sign-in, videos); spending does not lower it.</summary>
    public double SuperCashEarned { get; private set; }

    public List<Sample> Samples { get; } = new();

    public List<WallBreak> Breaks { get; } = new();

    /// <summary>The first time each milestone happened, in seconds of play.</summary>
    public Dictionary<string, double> FirstTimes { get; } = new(StringComparer.Ordinal);

    /// <summary>The longest stretch in the first hour with nothing affordable: its length and where it ended.</summary>
    public (double Length, double EndedAt) LongestWait { get; private set; }

    /// <summary>Frames walked and frames played (with a muscle bought) in the first two hours.</summary>
    public (long Walk, long Frames) WalkingEarly { get; private set; }

    /// <summary>As <see cref="WalkingEarly"/>, outside catch-up stretches.</summary>
    public (long Walk, long Frames) WalkingEarlyOutside { get; private set; }

    /// <summary>Every catch-up stretch, in order; the last may still be open.</summary>
    public List<CatchUp> Stretches { get; } = new();

    /// <summary>Frames spent in boss matches, and all frames played.</summary>
    public (long Match, long Frames) MatchTime { get; private set; }

    /// <summary>Boss matches fought to their end, and the longest of them in seconds.</summary>
    public (int Count, double Longest) Matches { get; private set; }

    /// <summary>Samples where the idle rate of the world being played was above what punching it paid.</summary>
    public int IdleAboveLive { get; private set; }

    public void Dispose() => messages.UnsubscribeAll();

    /// <summary>Cash earned a second over the last minute (or since the start), punches and collections together.</summary>
    public double IncomePerSecond(double now) => earnedBySecond.Sum() / Math.Min(60, Math.Max(1, now));

    /// <summary>Cash that punching paid a second over the last minute, without collections or purchases.</summary>
    public double LiveIncomePerSecond(double now) => liveBySecond.Sum() / Math.Min(60, Math.Max(1, now));

    /// <summary>After a frame of the game, before the player acts on it.</summary>
    public void AfterTick(double now)
    {
        var cash = Player.Cash.ToDouble();
        var earned = Math.Max(0, cash - cashAfterActions);
        var s = (long)Math.Floor(now);
        if (s != second)
        {
            second = s;
            earnedBySecond[s % 60] = 0;
            liveBySecond[s % 60] = 0;
        }

        earnedBySecond[s % 60] += earned;
        liveBySecond[s % 60] += earned;

        WatchWalls(now);
        WatchBoxer(now);
        WatchAffordable(now, cash);

        if (now >= nextSample)
        {
            TakeSample(now);
            nextSample += sampleSeconds;
        }
    }

    /// <summary>After the player acted: what it spent is not a loss of income; what it collected it reports itself.</summary>
    public void AfterActions(double now, Player player)
    {
        cashAfterActions = Player.Cash.ToDouble();
        foreach (var (time, what) in player.Purchases.Skip(purchasesSeen))
        {
            Mark(FirstKey(what), time);
            if (what.StartsWith("world ", StringComparison.Ordinal) || what.StartsWith("prestige", StringComparison.Ordinal))
            {
                restartCause = what;
            }

        }

        purchasesSeen = player.Purchases.Count;
    }

    /// <summary>Adds cash the player collected by its own action (idle cash, bonuses).</summary>
    public void Collected(double now, double amount) => earnedBySecond[(long)Math.Floor(now) % 60] += amount;

    private static string FirstKey(string what) =>
        what.StartsWith("muscle ", StringComparison.Ordinal) && !what.Contains("level", StringComparison.Ordinal) ? what
        : what is "normal box" or "super box" ? "first " + what
        : what.StartsWith("daily offer", StringComparison.Ordinal) ? "first daily offer"
        : what.StartsWith("instant cash", StringComparison.Ordinal) ? "first instant cash"
        : what.StartsWith("world ", StringComparison.Ordinal) ? what
        : what.StartsWith("prestige", StringComparison.Ordinal) ? "first prestige"
        : "first level-up";

    public void MatchEnded(double seconds) => Matches = (Matches.Count + 1, Math.Max(Matches.Longest, seconds));

    public void Mark(string key, double time) => FirstTimes.TryAdd(key, time);

    // Every change of the balance is posted, so each rise is one payment.
    private void OnSuperChange()
    {
        var balance = CurrencyMgr.Instance.SuperGold.ToDouble();
        SuperCashEarned += Math.Max(0, balance - superSeen);
        superSeen = balance;
    }

    private void OnPunch(string tag)
    {
        if (tag == DollMgr.DOLL_TAG && BattleMgr.Instance.CurGameModelState == GameModleState.Main)
        {
            punchesOnWall++;
        }
    }

    private void WatchWalls(double now)
    {
        var world = Player.CurrentWorld;
        var store = WallMgr.Instance.GetWallInfoStore(world);
        if (store == null)
        {
            return;
        }

        var level = store.WallLevel;
        if (world == wallWorld && level == wallLevel + 1)
        {
            var inStretch = stretch != null && punchesOnWall < CatchUpPunches;
            Breaks.Add(new WallBreak(now, world, wallLevel, punchesOnWall, inStretch));
            Mark("first break", now);
            if (stretch != null)
            {
                stretch = inStretch ? stretch with { Walls = stretch.Walls + 1 } : EndStretch(now, wallLevel);
            }

            punchesOnWall = 0;
        }
        else if (world != wallWorld || level != wallLevel)
        {
            // A new world or a prestige starts the walls again; the punches so far belonged to no break.
            punchesOnWall = 0;
            if (wallWorld >= 0 && level <= 1)
            {
                EndStretch(now, 0);
                stretch = new CatchUp(now, now, restartCause ?? (world != wallWorld ? $"world {world + 1}" : $"prestige world {world + 1}"), 0, 0);
            }
        }

        wallWorld = world;
        wallLevel = level;
    }

    /// <summary>Closes the open stretch (if any) at <paramref name="now"/>; null, the stretch that is open afterwards.</summary>
    private CatchUp? EndStretch(double now, int endLevel)
    {
        if (stretch != null)
        {
            Stretches.Add(stretch with { End = now, EndLevel = endLevel });
            lastStretchEnd = now;
            stretch = null;
        }

        return null;
    }

    /// <summary>The open stretch closed at the end of the run, so the report sees it.</summary>
    public void Finish(double now) => EndStretch(now, 0);

    private void WatchBoxer(double now)
    {
        framesSinceSample++;
        var inMatch = BattleMgr.Instance.CurGameModelState != GameModleState.Main;
        MatchTime = (MatchTime.Match + (inMatch ? 1 : 0), MatchTime.Frames + 1);
        lastMatchFrame = inMatch ? now : lastMatchFrame;
        // Between walls: the pause after a break and the walk to the next wall.
        var state = DollMgr.Instance.GetCurrentDollState();
        var walking = state is DollState.Walk or DollState.Win;
        if (walking)
        {
            walkFrames++;
        }

        muscleOneBought |= FirstTimes.ContainsKey("muscle 1");
        if (muscleOneBought && now <= 7200)
        {
            WalkingEarly = (WalkingEarly.Walk + (walking ? 1 : 0), WalkingEarly.Frames + 1);
            if (stretch == null)
            {
                WalkingEarlyOutside = (WalkingEarlyOutside.Walk + (walking ? 1 : 0), WalkingEarlyOutside.Frames + 1);
            }
        }
    }

    private void WatchAffordable(double now, double cash)
    {
        if (--framesToAffordCheck > 0)
        {
            return;
        }

        framesToAffordCheck = AffordCheckFrames;
        var affordable = false;
        foreach (var muscle in Player.OfferedMuscles())
        {
            var price = Player.PriceOf(muscle);
            if (price <= cash && (Player.IsOpen(muscle) ? muscle.MuscleLevel < MuscleInfo.PART_COUNT : true))
            {
                affordable = true;
                if (muscle.m_partID == 2 && !Player.IsOpen(muscle))
                {
                    Mark("muscle 2 affordable", now);
                }
            }
        }

        affordable |= Player.NextWorld() is { } world && world.CanUnlock();
        affordable |= Player.CheapestPrestige() is { } prestige && prestige.CanUpgrade();
        if (affordable || now > 3600)
        {
            var wait = now - lastAffordable;
            if (now <= 3600 + AffordCheckFrames && wait > LongestWait.Length)
            {
                LongestWait = (wait, now);
            }

            lastAffordable = now;
        }
    }

    private void TakeSample(double now)
    {
        var world = Player.CurrentWorld;
        var idle = IdleGoldMgr.Instance.GetIdleGoldInfo(world)?.GetIdleGoldSecond().ToDouble() ?? 0;
        var live = liveBySecond.Sum() / Math.Min(60, Math.Max(1, now));
        if (now >= 120 && idle > live * 1.0001)
        {
            IdleAboveLive++;
        }

        Samples.Add(new Sample(
            now,
            Player.Cash.ToDouble(),
            earnedBySecond.Sum() / Math.Min(60, Math.Max(1, now)),
            idle,
            live,
            MuscleMgr.Instance.GetTotalATKWithBoost(world).ToDouble(),
            world,
            WallMgr.Instance.GetWallInfoStore(world)?.WallLevel ?? 0,
            MuscleMgr.Instance.GetMuscleLevel(),
            WorldMgr.Instance.UnlockWorldCount(),
            PrestigeMgr.Instance.prestigeInfoDic.Values.Sum(static p => p.PrestigeLevel),
            CurrencyMgr.Instance.SuperGold.ToDouble(),
            SuperCashEarned,
            CompetitionMgr.Instance.GetCurrentBossInfo()?.BossLevel ?? 0,
            framesSinceSample == 0 ? 0 : (double)walkFrames / framesSinceSample,
            stretch != null || now - lastStretchEnd < 60,
            now - lastMatchFrame < 60));
        walkFrames = 0;
        framesSinceSample = 0;
    }
}
