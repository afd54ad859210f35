/*
 * Boots the game through the harness, adds cash and checks that the serialised state snapshot
 * reports the wallet and worlds while the preference store stays as it was.
 */
using System.Text.Json;
using Brickfist.Core;
using Brickfist.Engine.Storage;
using Brickfist.Game.Economy;
using Brickfist.Numbers;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Economy;

[Collection("Game")]
public class EconomySnapshotTests
{
    [Fact]
    public void The_snapshot_carries_the_wallet_and_the_worlds_without_touching_the_save()
    {
        GameHarness.BootToMain();
        // The wallet already holds 10 after boot, so 1490 brings it to 1500, which reads as
        // mantissa 1.5, unit 1 and text "1.5K".
        CurrencyMgr.Instance.AddGold(new BigNumber(1490), GoldType.Gold);
        var store = (MemoryPreferenceStore)Prefs.Store;
        // Copied before the build, since comparing the live dictionary with itself would hide a
        // write.
        var savedBefore = store.Values.ToDictionary(kv => kv.Key, kv => kv.Value);

        var economy = JsonDocument.Parse(JsonSerializer.Serialize(StateSnapshot.Build())).RootElement.GetProperty("Economy");

        Assert.Equal("1.5K", economy.GetProperty("Cash").GetProperty("Text").GetString());
        Assert.Equal(1.5, economy.GetProperty("Cash").GetProperty("Mantissa").GetDouble(), 6);
        Assert.Equal(1, economy.GetProperty("Cash").GetProperty("Units").GetInt32());
        Assert.Equal(0, economy.GetProperty("CurrentWorld").GetInt32());
        var worlds = economy.GetProperty("Worlds");
        Assert.Equal(5, worlds.GetArrayLength());
        Assert.True(worlds[0].GetProperty("Bought").GetBoolean());
        Assert.False(worlds[1].GetProperty("Bought").GetBoolean());
        Assert.Equal(savedBefore, store.Values);
    }
}
