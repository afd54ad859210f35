/*
 * Covers the two limits on analytics events: the player's switch, which stops them entirely, and
 * the caps on how many are held in memory. The switch is worked through the real settings window
 * and its button, then events are logged through GameAnalytics and looked for in the local social
 * service. The cap tests need only a reset and no running game.
 */
using Brickfist.Engine.Services;
using Brickfist.Services;
using Brickfist.Tests.Harness;
using Brickfist.UI;

namespace Brickfist.Tests.Services;

/// <summary>The analytics switch of the settings window, and what is kept while the service is not running.</summary>
[Collection("Game")]
public sealed class AnalyticsSwitchTests
{
    private static LocalSocialSdk Social => (LocalSocialSdk)PlatformServices.Social;

    [Fact]
    public void Switched_off_in_the_settings_no_event_is_sent_or_kept()
    {
        var game = GameHarness.BootToMain();
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        var proxy = SettingWindow.Instance!.transform.Find("Root/btnRoot/btnAnalytics")!.gameObject.GetComponent<SettingSwitchProxy>()!;
        Assert.Equal("Analytics: ON", proxy.Description);
        GameAnalytics.Instance.Log_Event("before");
        Assert.Equal("before", Social.Events[^1].Name);

        GameHarness.Click(proxy.Button);
        Assert.Equal("Analytics: OFF", proxy.Description);
        // The count is taken after the click, so anything the click itself might log does not
        // disturb the comparison.
        var count = Social.Events.Count;
        GameAnalytics.Instance.Log_Event("while_off");
        GameAnalytics.Instance.Log_Event("while_off", 3, "p");
        Assert.Equal(count, Social.Events.Count);
        Assert.Empty(SocialEventMgr.Instance.storedEvent);

        GameHarness.Click(proxy.Button);
        GameAnalytics.Instance.Log_Event("after");
        Assert.Equal("after", Social.Events[^1].Name);
    }

    [Fact]
    public void A_service_that_never_starts_keeps_only_a_small_queue()
    {
        GameHarness.Reset();
        // With this many planned failures the service cannot start during the test, so events can
        // only pile up in the queues.
        Social.FailInits = int.MaxValue;
        for (var i = 0; i < 5000; i++)
        {
            GameAnalytics.Instance.Log_Event("e" + i, i, "n");
            GameAnalytics.Instance.Log_Event("s" + i);
        }

        // Of 10,000 events, half with a parameter and half without, MAX_STORED remain; the limit
        // applies to both queues together, not to each.
        Assert.Equal(SocialEventMgr.MAX_STORED, SocialEventMgr.Instance.storedEvent.Count + SocialEventMgr.Instance.storedComplexEvent.Count);
    }

    [Fact]
    public void The_stand_in_service_remembers_only_its_last_events()
    {
        GameHarness.Reset();
        for (var i = 0; i < LocalSocialSdk.Kept + 50; i++)
        {
            // This goes straight to the service, past GameAnalytics and its queues, so only the
            // service's own limit is tested.
            Social.LogAppEvent("e" + i, null, null);
        }

        Assert.Equal(LocalSocialSdk.Kept, Social.Events.Count);
        // The last index is Kept + 49, so it is the oldest events that make room for new ones.
        Assert.Equal("e" + (LocalSocialSdk.Kept + 49), Social.Events[^1].Name);
    }
}
