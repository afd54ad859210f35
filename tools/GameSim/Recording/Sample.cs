namespace Brickfist.GameSim.Recording;

/// <summary>
/// One row of the curves: the game as it stood at this second of play. <see cref="WalkShare"/> is the share
/// of the frames since the previous row that the boxer spent walking between walls; <see cref="LivePerSecond"/>
/// what punching paid over the last minute (no collections); <see cref="CatchUp"/> whether that minute
/// touched a catch-up stretch; <see cref="Match"/> whether it touched a boss match (no punching on the walls then).
/// </summary>
public sealed record Sample(
    double Time,
    double Cash,
    double IncomePerSecond,
    double IdlePerSecond,
    double LivePerSecond,
    double Attack,
    int World,
    int WallLevel,
    int MusclesUnlocked,
    int WorldsBought,
    int PrestigeLevels,
    double SuperCash,
    double SuperCashEarned,
    int BossLevel,
    double WalkShare,
    bool CatchUp,
    bool Match);
