namespace Brickfist.RefDataGen.Simulation;

/// <summary>The model's record of one world.</summary>
public sealed class WorldState
{
    public WorldState() => Reset(0);

    public bool Bought { get; set; }

    public int Prestige { get; set; }

    public int[] Level { get; } = new int[EconomyData.Parts];

    public bool[] Unlocked { get; } = new bool[EconomyData.Parts];

    public bool[] SeenAffordable { get; } = new bool[EconomyData.Parts];

    public int WallLevel { get; set; }

    public double BloodLeft { get; set; }

    /// <summary>The walls started again at level 1 and no wall has yet taken three punches.</summary>
    public bool CatchingUp { get; set; }

    public int UnlockedCount => Unlocked.Count(u => u);

    /// <summary>Back to a fresh world, as a prestige leaves it.</summary>
    public void Reset(double firstWallBlood)
    {
        Array.Fill(Level, 1);
        Array.Clear(Unlocked);
        Array.Clear(SeenAffordable);
        WallLevel = 1;
        BloodLeft = firstWallBlood;
    }
}
