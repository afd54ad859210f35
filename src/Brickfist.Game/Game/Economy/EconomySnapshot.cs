using Brickfist.Numbers;

namespace Brickfist.Game.Economy;

/// <summary>An amount in a state snapshot: the shown text and the exact mantissa and units.</summary>
public sealed record AmountSnapshot(string Text, double Mantissa, int Units)
{
    public static AmountSnapshot Of(BigNumber? number)
    {
        if (number == null)
        {
            return new AmountSnapshot(string.Empty, 0, 0);
        }

        // A copy, so reading never normalises (and rewrites) a saved number.
        var copy = new BigNumber(number).BalanceUnits();
        return new AmountSnapshot(new BigNumber(copy).To3LengthString(), copy.Number, copy.Units);
    }
}

/// <summary>One world's economy in a state snapshot.</summary>
public sealed record WorldEconomySnapshot(int WorldID, bool Bought, int PrestigeLevel, AmountSnapshot Uncollected);

/// <summary>The wallet and the worlds, as plain values.</summary>
public sealed record EconomySnapshot(AmountSnapshot Cash, AmountSnapshot SuperCash, int CurrentWorld, IReadOnlyList<WorldEconomySnapshot> Worlds)
{
    /// <summary>Reads the managers as they are; before their start-up steps the lists are empty.</summary>
    public static EconomySnapshot Build()
    {
        var currency = CurrencyMgr.Instance;
        var worlds = new List<WorldEconomySnapshot>();
        foreach (var world in WorldMgr.Instance.worldInfoList)
        {
            var id = world.m_worldId;
            PrestigeMgr.Instance.prestigeInfoDic.TryGetValue(id, out var prestige);
            currency.collectGoldDic.TryGetValue(id, out var collect);
            worlds.Add(new WorldEconomySnapshot(id, world.IsUnlcok, prestige?.PrestigeLevel ?? 0, AmountSnapshot.Of(collect?.CollectGold)));
        }

        return new EconomySnapshot(AmountSnapshot.Of(currency.CurrentGold), AmountSnapshot.Of(currency.SuperGold), WorldMgr.Instance.CurWorldID, worlds);
    }
}
