namespace Brickfist.RefDataGen.Simulation;

/// <summary>What the model's boxer does next.</summary>
public enum BoxerStep
{
    None,
    Start,
    StartAfterPause,
    Impact,
    ClipEnd,
}
