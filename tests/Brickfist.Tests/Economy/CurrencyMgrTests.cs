/*
 * Exercises the wallet's two balances and the cash collected per world: starting values, saving,
 * spending limits and the change messages. The constructor starts a new game and records in posts
 * the id of each of three messages as it is sent, so a test can assert both what was announced and
 * that nothing was. Each test calls Init before using the balances.
 */
using Brickfist.Core;
using Brickfist.Engine.Storage;
using Brickfist.Game.Economy;
using Brickfist.Numbers;

namespace Brickfist.Tests.Economy;

[Collection("Game")]
public sealed class CurrencyMgrTests
{
    private readonly List<SendType> posts = new();

    public CurrencyMgrTests()
    {
        EconomyFixture.Reset();
        foreach (var id in new[] { SendType.GoldChange, SendType.SuperChange, SendType.CollectGoldChange })
        {
            Send.RegisterMsg(id, _ => posts.Add(id));
        }
    }

    [Fact]
    public void Fresh_install_has_10_cash_and_no_super_cash_and_a_restart_keeps_the_balances()
    {
        var wallet = CurrencyMgr.Instance;
        wallet.Init();
        Assert.Equal(10d, wallet.CurrentGold.ToDouble());
        Assert.Equal(0d, wallet.SuperGold.ToDouble());

        wallet.AddGold(new BigNumber(2500), GoldType.Gold);
        wallet.AddGold(new BigNumber(7), GoldType.Super);
        // Passing the current store on simulates a restart: the game state is new, but the saved
        // balances remain. The manager is fetched again through Instance afterwards.
        EconomyFixture.Reset(Prefs.Store);
        CurrencyMgr.Instance.Init();
        Assert.Equal(2510d, CurrencyMgr.Instance.CurrentGold.ToDouble(), 6);
        Assert.Equal(7d, CurrencyMgr.Instance.SuperGold.ToDouble(), 6);
    }

    [Theory]
    [InlineData(GoldType.Gold, SendType.GoldChange)]
    [InlineData(GoldType.Super, SendType.SuperChange)]
    public void Spending_exactly_the_balance_leaves_zero_and_one_step_more_fails_untouched(GoldType type, SendType expected)
    {
        var wallet = CurrencyMgr.Instance;
        wallet.Init();
        wallet.AddGold(new BigNumber(1.5, 2), type);
        var balance = type == GoldType.Gold ? wallet.CurrentGold : wallet.SuperGold;
        // The balance is a live object that spending changes in place, as the IsZero check below
        // shows, so the amount has to be a copy.
        var amount = new BigNumber(balance);
        posts.Clear();

        // Adds the extra step to another copy, which leaves amount at exactly the balance for the
        // successful spend.
        Assert.False(wallet.MinusGold(new BigNumber(amount).Add(new BigNumber(1)), type));
        Assert.True(new BigNumber(balance).ExactEquals(amount));
        Assert.Empty(posts);

        Assert.True(wallet.MinusGold(amount, type));
        Assert.True(balance.IsZero());
        Assert.Equal(new[] { expected }, posts);

        // An emptied balance keeps its unit count; it must still refuse the smallest spend.
        Assert.False(wallet.MinusGold(new BigNumber(1), type));
        Assert.Single(posts);
    }

    [Fact]
    public void Adding_nothing_posts_nothing()
    {
        var wallet = CurrencyMgr.Instance;
        wallet.Init();
        wallet.AddGold(new BigNumber(0), GoldType.Gold);
        wallet.AddGold(new BigNumber(0), GoldType.Super);
        wallet.GetIdleGold(2)!.AddIdleGold(new BigNumber(0));
        // The list is not cleared after Init, so this also holds Init to sending none of the three
        // messages.
        Assert.Empty(posts);
        Assert.Equal(10d, wallet.CurrentGold.ToDouble());
    }

    [Fact]
    public void Resetting_an_empty_world_still_posts_its_world_and_zero()
    {
        CurrencyMgr.Instance.Init();
        object[]? args = null;
        Send.RegisterMsg(SendType.CollectGoldChange, a => args = a);
        CurrencyMgr.Instance.GetIdleGold(3)!.ResetCollectGold();
        Assert.NotNull(args);
        // The message carries the world number first and the new amount second; listeners depend
        // on that order.
        Assert.Equal(3, args![0]);
        Assert.True(((BigNumber)args[1]).IsZero());
    }

    [Fact]
    public void Collected_cash_is_stored_per_world_and_an_unknown_world_logs()
    {
        CurrencyMgr.Instance.Init();
        CurrencyMgr.Instance.GetIdleGold(4)!.AddIdleGold(new BigNumber(42));
        // The key is part of the save format: renaming it would lose sight of amounts already
        // stored.
        Assert.Equal("42", Prefs.Store.GetString("NUMBER_KEYCOLLECT_GOLD_4", string.Empty));
        // World 5 has no entry, so the lookup returns null and logs an error instead of throwing.
        Assert.Null(CurrencyMgr.Instance.GetIdleGold(5));
        Assert.True(Brickfist.Engine.Device.Log.HasError("IdleGoldDic not contain key : 5"));
    }
}
