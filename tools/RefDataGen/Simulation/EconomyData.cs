using Brickfist.RefDataGen.Tables;

namespace Brickfist.RefDataGen.Simulation;

/// <summary>The economy as the shipped tables state it, in plain doubles for the play model.</summary>
public sealed class EconomyData
{
    public const int Parts = 30;
    public const int Levels = 800;
    public const int Walls = 2400;

    /// <summary>[part − 1, level − 1]: the price of reaching that level (level 1: the unlock price).</summary>
    public double[,] Cost { get; } = new double[Parts, Levels];

    /// <summary>[part − 1, level − 1]: the production at that level, before the prestige factor.</summary>
    public double[,] Produce { get; } = new double[Parts, Levels];

    public bool[,] Milestone { get; } = new bool[Parts, Levels];

    /// <summary>[level − 1]: the full blood of a wall, the table's blood doubled as the game does.</summary>
    public double[] WallBlood { get; } = new double[Walls];

    /// <summary>[world]: the price of buying it (world 0 is open from the start).</summary>
    public double[] WorldPrice { get; } = new double[5];

    /// <summary>[rung − 1] for rungs 1..10.</summary>
    public double[] RungCost { get; } = new double[10];

    public int[] RungFactor { get; } = new int[10];

    public int[] RungSuperCash { get; } = new int[10];

    public static EconomyData From(ParsedTable muscle, ParsedTable wall, ParsedTable world)
    {
        var d = new EconomyData();
        var m = muscle.ByKey();
        for (var p = 1; p <= Parts; p++)
        {
            for (var l = 1; l <= Levels; l++)
            {
                var row = m[((p - 1) * Levels) + l];
                d.Cost[p - 1, l - 1] = muscle.Amount(row, "CostNum", "CostUnits");
                d.Produce[p - 1, l - 1] = muscle.Amount(row, "Produce", "ProduceUnit");
                d.Milestone[p - 1, l - 1] = muscle.Int(row, "BigUpdate") == 1;
            }
        }

        var w = wall.ByKey();
        for (var l = 1; l <= Walls; l++)
        {
            d.WallBlood[l - 1] = wall.Amount(w[l], "Blood", "BloodUnit") * 2;
        }

        var rows = world.ByKey();
        for (var id = 1; id < 5; id++)
        {
            d.WorldPrice[id] = world.Amount(rows[1000 + id], "CostNum", "CostUnits");
        }

        for (var r = 1; r <= 10; r++)
        {
            var row = rows[r * 1000];
            d.RungCost[r - 1] = world.Amount(row, "CostNum", "CostUnits");
            d.RungFactor[r - 1] = world.Int(row, "Factor");
            d.RungSuperCash[r - 1] = world.Int(row, "SuperCash");
        }

        return d;
    }
}
