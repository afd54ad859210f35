/*
 * Holds the history of one model run: PlaySim appends as its clock advances, so each list is in
 * time order, which SimReport relies on when it takes first matches.
 */
namespace Brickfist.RefDataGen.Simulation;

/// <summary>
/// SimReport finds world purchases and prestiges by the wording of Text.
/// </summary>
public sealed record SimEvent(double Time, string Text, int World, int Part = 0, string Kind = "", int Open = 0);

public sealed record Purchase(double Time, int World, int Prestige, int Part, int Level, double Cost);

public sealed record WallBreak(double Time, int World, int Prestige, int Level, int Hits, double Attack);

public sealed record SimSnapshot(double Time, int World, int Prestige, int Muscles, int WallLevel, double Cash, double Attack,
    double SuperCash, double Earned, int TopLevel);

/// <summary>What happened during a model run.</summary>
public sealed class SimLog
{
    public List<SimEvent> Events { get; } = new();

    public List<Purchase> Purchases { get; } = new();

    public List<WallBreak> Breaks { get; } = new();

    public List<SimSnapshot> Snapshots { get; } = new();
}
