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
        game.Store.SetString(BigNumber.NUMBER_KEY + CurrencyMgr.CURRENT_NAME, "5.5");
        game.Store.SetInt(BigNumber.UNITS_KEY + CurrencyMgr.CURRENT_NAME, 2);
        Assert.True(game.StepUntil(() => GameStateMgr.Instance.curState == GameState.Main, 2000));

        // A rise the top bar counts up to, then long enough for the count to end.
        CurrencyMgr.Instance.AddGold(new BigNumber(20000), GoldType.Gold);
        game.Step(120);
        var writes = new WriteLog(game.Store);
        Prefs.Store = writes;
        game.Step(60);

        Assert.DoesNotContain(writes.Keys, k => k.EndsWith(CurrencyMgr.CURRENT_NAME, StringComparison.Ordinal) || k.EndsWith(CurrencyMgr.SUPER_NAME, StringComparison.Ordinal));
        Assert.Equal((5.52d, 2), (Math.Round(CurrencyMgr.Instance.CurrentGold.Number, 6), CurrencyMgr.Instance.CurrentGold.Units));
    }

    /// <summary>A store that notes every key written and passes everything on.</summary>
    private sealed class WriteLog(IPreferenceStore inner) : IPreferenceStore
    {
        public List<string> Keys { get; } = new();

        public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

        public void SetInt(string key, int value)
        {
            Keys.Add(key);
            inner.SetInt(key, value);
        }

        public float GetFloat(string key, float defaultValue) => inner.GetFloat(key, defaultValue);

        public void SetFloat(string key, float value)
        {
            Keys.Add(key);
            inner.SetFloat(key, value);
        }

        public string GetString(string key, string defaultValue) => inner.GetString(key, defaultValue);

        public void SetString(string key, string value)
        {
            Keys.Add(key);
            inner.SetString(key, value);
        }

        public bool HasKey(string key) => inner.HasKey(key);

        public void DeleteAll() => inner.DeleteAll();

        public void Commit() => inner.Commit();

        public void Dispose()
        {
        }
    }
}
