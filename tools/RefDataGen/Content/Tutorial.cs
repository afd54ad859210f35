using Brickfist.RefDataGen.Tables;
using Brickfist.Tables;

namespace Brickfist.RefDataGen.Content;

/// <summary>
/// The tutorial chain, one step per kind, in the order a new player meets the game: train muscle 1 to
/// level 10, open muscle 2, open the free mystery box, use its boost, try the ad boost, fight a boss,
/// buy the second world, prestige. Shaft is how many muscles must be open before the step's button shows.
/// </summary>
public static class Tutorial
{
    public static readonly (TeachType Type, int Condition, int Shaft)[] Steps =
    {
        (TeachType.Update, 10, 0),
        (TeachType.Unlock, 1, 1),
        (TeachType.Shop, 1, 2),
        (TeachType.Boost, 1, 2),
        (TeachType.ADBoost, 1, 3),
        (TeachType.Competition, 1, 4),
        (TeachType.World, 1, 8),
        (TeachType.Prestige, 1, 10),
    };

    public static Table Build()
    {
        var t = new Table("teach", "Tutorial steps in order: a step completes when its counter reaches Condition",
            "TeachIndex", "Condition", "WorldKey", "Shaft", "Des", "TeachType");
        for (var i = 0; i < Steps.Length; i++)
        {
            var (type, condition, shaft) = Steps[i];
            t.Add(i + 1, condition, 0, shaft, "Teach_" + type, type.ToString());
        }

        return t;
    }
}
