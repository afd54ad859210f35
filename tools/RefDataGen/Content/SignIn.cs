using Brickfist.RefDataGen.Tables;
using Brickfist.Tables;

namespace Brickfist.RefDataGen.Content;

/// <summary>
/// A 28-day calendar of four weeks. Each week alternates super cash and boosts and ends on a double-width
/// seventh day; with four single cells to a row, a week fills exactly two rows.
/// </summary>
public static class SignIn
{
    private static readonly (RewardType Type, int Num, int Boost)[] Days =
    {
        (RewardType.SuperCash, 10, 0), (RewardType.Boost, 1, 401), (RewardType.SuperCash, 20, 0), (RewardType.Boost, 2, 600),
        (RewardType.SuperCash, 30, 0), (RewardType.Boost, 1, 402), (RewardType.SuperCash, 60, 0),

        (RewardType.SuperCash, 20, 0), (RewardType.Boost, 1, 501), (RewardType.SuperCash, 30, 0), (RewardType.Boost, 1, 403),
        (RewardType.SuperCash, 40, 0), (RewardType.Boost, 3, 600), (RewardType.Boost, 2, 404),

        (RewardType.SuperCash, 30, 0), (RewardType.Boost, 2, 402), (RewardType.SuperCash, 40, 0), (RewardType.Boost, 1, 701),
        (RewardType.SuperCash, 50, 0), (RewardType.Boost, 2, 403), (RewardType.SuperCash, 120, 0),

        (RewardType.SuperCash, 40, 0), (RewardType.Boost, 2, 502), (RewardType.SuperCash, 60, 0), (RewardType.Boost, 1, 404),
        (RewardType.SuperCash, 80, 0), (RewardType.Boost, 1, 800), (RewardType.SuperCash, 200, 0),
    };

    public static int DayCount => Days.Length;

    public static Table Build()
    {
        var t = new Table("sign", "Sign-in calendar: one reward per day; Size is the cell width in cells",
            "DayID", "RewardType", "RewardNum", "BoostID", "Size");
        for (var i = 0; i < Days.Length; i++)
        {
            var (type, num, boost) = Days[i];
            t.Add(i + 1, type.ToString(), num, boost, (i + 1) % 7 == 0 ? 2 : 1);
        }

        return t;
    }
}
