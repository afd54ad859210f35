using System.Reflection;
using Brickfist.Core;
using Brickfist.Engine.Storage;
using Brickfist.Game.Economy;
using Brickfist.Numbers;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.UI;

/// <summary>The screens read the live game numbers and never write them, so a still wallet stays out of the save.</summary>
[Collection("Game")]
public sealed class LiveNumberTests
{
    [Fact]
    public void A_running_main_screen_writes_no_cash_keys_while_the_cash_stands_still()
    {
        var game = GameHarness.Create();
        game.Store.SetString(BigNumber.NUMBER_KEY + SaveKeys.Cash.Key, "5.5");
        game.Store.SetInt(BigNumber.UNITS_KEY + SaveKeys.Cash.Key, 2);
        Assert.True(game.StepUntil(() => GameStateMgr.Instance.curState == GameState.Main, 2000));

        // A rise the top bar counts up to, then long enough for the count to end.
        CurrencyMgr.Instance.AddGold(new BigNumber(20000), GoldType.Gold);
        game.Step(120);
        (Prefs.Store, var writes) = WriteLog.Around(game.Store);
        game.Step(60);

        Assert.DoesNotContain(writes.Keys, k => k.EndsWith(SaveKeys.Cash.Key, StringComparison.Ordinal) || k.EndsWith(SaveKeys.SuperCash.Key, StringComparison.Ordinal));
        Assert.Equal((5.52d, 2), (Math.Round(CurrencyMgr.Instance.CurrentGold.Number, 6), CurrencyMgr.Instance.CurrentGold.Units));
    }

    /// <summary>A store that notes the key of every Set call and passes every call on.</summary>
    public class WriteLog : DispatchProxy
    {
        private IPreferenceStore? inner;

        public List<string> Keys { get; } = new();

        public static (IPreferenceStore Store, WriteLog Log) Around(IPreferenceStore inner)
        {
            var store = Create<IPreferenceStore, WriteLog>();
            var log = (WriteLog)(object)store;
            log.inner = inner;
            return (store, log);
        }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            ArgumentNullException.ThrowIfNull(targetMethod);
            if (targetMethod.Name.StartsWith("Set", StringComparison.Ordinal) && args is [string key, ..])
            {
                Keys.Add(key);
            }

            return targetMethod.Invoke(inner, args);
        }
    }
}
