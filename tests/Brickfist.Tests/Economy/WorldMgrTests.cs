/*
 * Checks buying and choosing worlds: their states, the saved flags, the order of messages and the
 * tip and notice windows. The constructor resets the managers and loads a price table, and Start
 * runs the startup steps, which read the saved keys, so tests write those keys first. TryUnlcok
 * and TryChoose then act on an entry of worldInfoList, and the current world's index goes back to
 * the store.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Storage;
using Brickfist.Game.Economy;
using Brickfist.Numbers;
using Brickfist.UI;

namespace Brickfist.Tests.Economy;

[Collection("Game")]
public sealed class WorldMgrTests
{
    public WorldMgrTests()
    {
        EconomyFixture.Reset();
        // The 500 is the price of world 1, which the buying test meets exactly; world 0 needs no
        // row.
        EconomyFixture.LoadWorlds((1001, 500f, 0), (1002, 2f, 1), (1003, 3f, 2), (1004, 4f, 3));
    }

    private static void Start()
    {
        StartupSteps.RunThrough("WorldMgr");
    }

    [Fact]
    public void Fresh_install_has_world_0_bought_and_current_even_when_its_flag_says_otherwise()
    {
        // A saved 0 for world 0 is overwritten with 1 at startup, so there is a world to play in
        // even with a bad flag.
        Prefs.Store.SetInt("Unlock_World_Key0", 0);
        Start();
        var worlds = WorldMgr.Instance.worldInfoList;
        Assert.Equal(new[] { WorldState.InUse, WorldState.Lock, WorldState.Lock, WorldState.Lock, WorldState.Lock }, worlds.Select(w => w.m_worldState));
        Assert.Equal(1, Prefs.Store.GetInt("Unlock_World_Key0", -1));
        // Startup writes no key for worlds that are not bought.
        Assert.False(Prefs.Store.HasKey("Unlock_World_Key1"));
        Assert.Equal(1, WorldMgr.Instance.UnlockWorldCount());
        Assert.False(WorldMgr.Instance.IsUnlockAll());
    }

    [Fact]
    public void Buying_with_exactly_the_price_spends_it_writes_the_flag_then_switches_worlds()
    {
        // Subscribed ahead of the world manager, so "choose" is seen before the manager handles it.
        var order = new List<string>();
        Send.RegisterMsg(SendType.ChooseWorld, a => order.Add("choose " + a[0] + " flag " + Prefs.Store.GetInt("Unlock_World_Key1", 0)));
        Start();
        CurrencyMgr.Instance.AddGold(new BigNumber(490), GoldType.Gold);
        // Registered after the cash is added, so the log holds just the change made by the
        // purchase.
        Send.RegisterMsg(SendType.GoldChange, _ => order.Add("cash " + CurrencyMgr.Instance.CurrentGold.ToDouble()));
        Send.RegisterMsg(SendType.WorldChange, _ => order.Add("change " + WorldMgr.Instance.CurWorldID + " tip " + WindowMgr.Instance.IsOpen<TipWindow>()));

        Assert.True(WorldMgr.Instance.IsCanUnlock());
        Assert.True(WorldMgr.Instance.worldInfoList[1].TryUnlcok());

        // The cash is spent and the flag saved before the world is chosen, so a ChooseWorld
        // handler already sees the world as bought. The tip opens after WorldChange has been
        // posted.
        Assert.Equal(new[] { "cash 0", "choose 1 flag 1", "change 1 tip False" }, order);
        Assert.True(WindowMgr.Instance.IsOpen<TipWindow>());
        Assert.Equal("New Floor!", TipWindow.Instance!.Description);
        Assert.Equal("map2", TipWindow.Instance.Icon?.name);
        Assert.Equal(1, Prefs.Store.GetInt("World_Index", 0));
        Assert.Equal(WorldState.Unlock, WorldMgr.Instance.worldInfoList[0].m_worldState);
        Assert.Equal(WorldState.InUse, WorldMgr.Instance.worldInfoList[1].m_worldState);
    }

    [Fact]
    public void Too_little_cash_buys_nothing_and_choosing_the_current_world_does_nothing()
    {
        Start();
        var posts = 0;
        Send.RegisterMsg(SendType.ChooseWorld, _ => posts++);
        Assert.False(WorldMgr.Instance.worldInfoList[2].TryUnlcok());
        Assert.Equal("Not Enough Cash!", NoticeWindow.Instance!.Description);
        Assert.False(WindowMgr.Instance.IsOpen<TipWindow>());
        // World 0 is already current and world 3 is locked; neither choice posts a message.
        WorldMgr.Instance.worldInfoList[0].TryChoose();
        WorldMgr.Instance.worldInfoList[3].TryChoose();
        Assert.Equal(0, posts);
        Assert.Equal(10d, CurrencyMgr.Instance.CurrentGold.ToDouble());
        Assert.False(WorldMgr.Instance.IsUnlock(2));
    }

    [Fact]
    public void Choosing_another_bought_world_moves_the_in_use_mark_and_survives_a_restart()
    {
        Prefs.Store.SetInt("Unlock_World_Key3", 1);
        Start();
        WorldMgr.Instance.worldInfoList[3].TryChoose();
        Assert.Equal(3, WorldMgr.Instance.CurWorldID);

        // Passing the same store keeps the saved values while the managers are reset, which stands
        // for a restart. The tables have to be loaded again before Start.
        EconomyFixture.Reset(Prefs.Store);
        EconomyFixture.LoadWorlds((1001, 500f, 0), (1002, 2f, 1), (1003, 3f, 2), (1004, 4f, 3));
        Start();
        Assert.Equal(3, WorldMgr.Instance.CurWorldID);
        Assert.Equal(WorldState.InUse, WorldMgr.Instance.worldInfoList[3].m_worldState);
        Assert.Equal(WorldState.Unlock, WorldMgr.Instance.worldInfoList[0].m_worldState);
    }

    /// <summary>
    /// There are five worlds, 0 to 4, so 5 is the first id out of range.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    public void IsUnlock_out_of_range_logs_and_answers_false(int id)
    {
        Start();
        Assert.False(WorldMgr.Instance.IsUnlock(id));
        Assert.True(Log.HasError("World ID is out of range!"));
    }
}
