namespace Brickfist.GameSim.Report;

/// <summary>One balance target: what is wanted, what the run shows, and whether it was met (null: the run was too short to tell).</summary>
public sealed record TargetCheck(string Name, string Wanted, string Shown, bool? Met)
{
    public string Verdict => Met switch { true => "met", false => "missed", null => "not judged" };
}
