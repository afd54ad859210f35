/*
 * Builds event names and parameters for ads, levels and worlds and passes them to SocialEventMgr,
 * which does the sending. Ad events go out in pairs through LogPair, one named for the ADType and
 * one total; world events carry a level bucket from IsBelongRange.
 */
using Brickfist.Core;

namespace Brickfist.Services;

/// <summary>Names the game's analytics events and shapes their parameters.</summary>
public sealed class GameAnalytics : Singleton<GameAnalytics>
{
    public void Init()
    {
    }

    public void Clear()
    {
    }

    public void Log_Event(string name) => SocialEventMgr.Instance.Log_Event(name);

    public void Log_Event(string name, object? value, string? param) => SocialEventMgr.Instance.Log_Event(name, value, param);

    public void Log_Event(string name, Dictionary<string, object>? map) => SocialEventMgr.Instance.Log_Event(name, map);

    /// <summary>
    /// Speed and "Reward_Click" give "Speed_Reward_Click", so renaming an ADType member renames its
    /// events.
    /// </summary>
    public string GetAdDes(string key, ADType adType) => adType + "_" + key;

    public void Log_AD_Click(ADType adType) => LogPair(GetAdDes("Reward_Click", adType), "Total_Reward_Click");

    public void Log_AD_Done(ADType adType) => LogPair(GetAdDes("Reward_Done", adType), "Total_Reward_Done");

    public void Log_AD_DisPlay(ADType adType) => LogPair(GetAdDes("Reward_Display", adType), "Total_Reward_Display");

    public void Log_AD_Click_Win(ADType adType) => LogPair(GetAdDes("Reward_ClickWin", adType), "Total_Reward_ClickWin");

    public void Log_Level_Achieved(int level) => Log_Event("level_achieved", level, "level_achieved");

    /// <summary>
    /// Buckets are 5 wide up to level 100 and 10 wide above, and they meet without overlap: 100
    /// gives 96_100 and 101 gives 101_110.
    /// </summary>
    public void Log_World_Unlock(int worldID, int level) =>
        Log_Event(string.Format("world_{0}_unlock", worldID), IsBelongRange(level, level <= 100 ? 5 : 10), "level_range");

    public void Log_World_Completed(int worldID, int level) =>
        Log_Event(string.Format("world_{0}_completed", worldID), IsBelongRange(level, level <= 100 ? 5 : 10), "level_range");

    /// <summary>The bucket of width <paramref name="growth"/> that holds <paramref name="num"/>: 7 and 5 give 6_10, 10 and 5 give 6_10.</summary>
    public string IsBelongRange(int num, int growth)
    {
        var a = num / growth;
        // An exact multiple closes its bucket instead of opening the next: for 10 and 5, a is 2
        // and e is 1, giving 6_10.
        var e = num % growth == 0 ? 1 : 0;
        return string.Format("{0}_{1}", (growth * (a - e)) + 1, growth * (a + 1 - e));
    }

    /// <summary>
    /// Unlike the whole-number form, a multiple opens its bucket here: 7 and 5 give 5_10, 10 and 5
    /// give 10_15.
    /// </summary>
    public string IsBelongRange(float num, float growth)
    {
        var low = MathF.Floor(num / growth) * growth;
        return string.Format("{0}_{1}", low, low + growth);
    }

    public void ShowFsAd(int index)
    {
    }

    public void ShowRvAd(int index)
    {
    }

    private void LogPair(string first, string second)
    {
        Log_Event(first);
        Log_Event(second);
    }
}
