using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Game.Boosts;
using Brickfist.Game.Competition;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Game.Shop;

namespace Brickfist.Core;

/// <summary>
/// A plain picture of the running game, written as JSON at the end of a run (--state-out) so tools and
/// tests can check where a scripted or seeded run ended up. Only values, no references into the game.
/// </summary>
public sealed class StateSnapshot
{
    /// <summary>Frames ticked since start.</summary>
    public long FrameCount { get; init; }

    /// <summary>The seed of the game's random source.</summary>
    public int Seed { get; init; }

    /// <summary>Seconds of game time since start.</summary>
    public double GameTime { get; init; }

    /// <summary>The top-level game state (loading, main).</summary>
    public string GameState { get; init; } = string.Empty;

    /// <summary>The battle state that gates the per-frame update.</summary>
    public string BattleState { get; init; } = string.Empty;

    /// <summary>The playing mode on screen (main game or a boss match).</summary>
    public string GameMode { get; init; } = string.Empty;

    // Managers' state. Each manager adds one property here holding a small record of its own values
    // (for example a wallet record with cash and super cash), filled in Build() from the manager's public state.

    /// <summary>The wallet, the current world and what each world has bought and earned.</summary>
    public EconomySnapshot Economy { get; init; } = new(AmountSnapshot.Of(null), AmountSnapshot.Of(null), 0, Array.Empty<WorldEconomySnapshot>());

    /// <summary>Walls, muscles and boxer of every world.</summary>
    public HitSnapshot Hit { get; init; } = new(Array.Empty<WorldHitSnapshot>());

    /// <summary>The boss matches: level, cooldown, the current boss and the match's stage.</summary>
    public CompetitionSnapshot Competition { get; init; } = new(0, 0, 1, 0f, 0, 0d, nameof(MatchStage.None));

    /// <summary>The shop's offers and boxes, the sign-in calendar, the rating prompt and the switches.</summary>
    public ShopSnapshot? Shop { get; init; }

    /// <summary>Whether progress is being saved, and the last commit's error.</summary>
    public SaveSnapshot Save { get; init; } = new(false, false, null);

    /// <summary>The open windows' names, the topmost last.</summary>
    public IReadOnlyList<string> OpenWindows { get; init; } = Array.Empty<string>();

    /// <summary>Boost stock and timers, each world's ad boost, the bonuses and the rewarded videos.</summary>
    public BoostSnapshot Boosts { get; init; } = BoostSnapshot.Empty;

    /// <summary>Each world's idle time and tier states.</summary>
    public IdleSnapshot Idle { get; init; } = new(Array.Empty<WorldIdleSnapshot>());

    /// <summary>Number notation, volume levels and mute.</summary>
    public Services.PreferencesSnapshot? Preferences { get; init; }

    public static StateSnapshot Build()
    {
        var battle = BattleMgr.Instance;
        return new StateSnapshot
        {
            FrameCount = Time.frameCount,
            Seed = GameRandom.Seed,
            GameTime = Time.time,
            GameState = GameStateMgr.Instance.curState.ToString(),
            BattleState = battle.state.ToString(),
            GameMode = battle.CurGameModelState.ToString(),
            Economy = EconomySnapshot.Build(),
            Hit = HitSnapshot.Build(),
            OpenWindows = GameScreens.IsInstalled ? GameScreens.Current.OpenWindows() : Array.Empty<string>(),
            Idle = IdleSnapshot.Build(),
            Boosts = BoostSnapshot.Build(),
            Save = SaveSnapshot.Build(),
            Competition = CompetitionSnapshot.Build(),
            Shop = ShopSnapshot.Build(),
            Preferences = Services.PreferencesSnapshot.Build(),
        };
    }
}
