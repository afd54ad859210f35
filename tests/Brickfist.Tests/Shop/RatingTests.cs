/*
 * Calls RateMgr.ShowRate with a number of unlocked muscles and moves the clock by hand to find
 * when the question opens. A prompt needs its threshold passed, a run of at least 360 seconds and
 * enough time since the last prompt. In the window the same button first changes the question and
 * then asks the store rating service to open the page. The last two theories cover which addresses
 * are accepted and what is logged when the settings hold none.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Services;
using Brickfist.Game.Rating;
using Brickfist.Services;
using Brickfist.Tests.Harness;
using Brickfist.UI;

namespace Brickfist.Tests.Shop;

/// <summary>When the rating question opens, its two steps, and what address the rating call may get.</summary>
[Collection("Game")]
public sealed class RatingTests
{
    /// <summary>
    /// Looked up at each use, so a test sees the service in place after its own boot. The cast
    /// fails if another implementation is installed.
    /// </summary>
    private static LocalStoreRating Store => (LocalStoreRating)PlatformServices.StoreRating;

    [Fact]
    public void Three_prompts_at_their_thresholds_six_minutes_into_a_run_and_two_hours_apart()
    {
        var game = GameHarness.BootToMain();
        var rate = RateMgr.Instance;

        // More than 3 unlocked muscles, but the run is younger than 6 minutes.
        rate.ShowRate(4);
        Assert.False(GameHarness.IsOpen<RateWindow>());
        // Stops one second short of the limit; the next single second reaches 360, which is
        // enough.
        game.Clock.AdvanceSeconds(359);
        rate.ShowRate(4);
        Assert.Equal(0, rate.RateCount);
        game.Clock.AdvanceSeconds(1);
        rate.ShowRate(4);
        Assert.True(GameHarness.IsOpen<RateWindow>());
        Assert.Equal(1, rate.RateCount);
        WindowMgr.Instance.CloseWindow<RateWindow>();

        // The second prompt wants more than 7, and more than two hours since the first.
        game.Clock.AdvanceSeconds(3 * 3600);
        // Three hours have passed, so only the threshold can hold these calls back; 7 itself is
        // not yet more than 7.
        foreach (var grade in new[] { 5, 6, 7 })
        {
            rate.ShowRate(grade);
        }

        Assert.Equal(1, rate.RateCount);
        rate.ShowRate(12);
        Assert.Equal(2, rate.RateCount);
        WindowMgr.Instance.CloseWindow<RateWindow>();

        // Exactly 7199 s later is too soon; a clock set back waits until it passes the stored time again.
        game.Clock.AdvanceSeconds(7199);
        rate.ShowRate(12);
        Assert.Equal(2, rate.RateCount);
        // The clock now stands 79201 seconds before the last prompt, and a negative interval must
        // not count as time passed.
        game.Clock.AdvanceSeconds(-86400);
        rate.ShowRate(12);
        Assert.Equal(2, rate.RateCount);
        // Adds up to 7199 - 86400 + 86401 = 7200 seconds since the second prompt, the shortest
        // wait that is accepted.
        game.Clock.AdvanceSeconds(86400 + 1);
        rate.ShowRate(12);
        Assert.Equal(3, rate.RateCount);
        WindowMgr.Instance.CloseWindow<RateWindow>();

        // Three prompts are all there is.
        game.Clock.AdvanceSeconds(86400);
        // Both the wait and the muscle count would allow a prompt, so only the limit of three
        // stops it.
        rate.ShowRate(30);
        Assert.Equal(3, rate.RateCount);
        Assert.False(GameHarness.IsOpen<RateWindow>());
    }

    [Fact]
    public void Yes_twice_opens_the_shipped_store_page_and_the_question_never_returns()
    {
        var game = GameHarness.BootToMain();
        game.Clock.AdvanceSeconds(400);
        RateMgr.Instance.ShowRate(4);
        var w = RateWindow.Instance!;
        Assert.Equal(RateWindow.rate1, w.Question);

        GameHarness.Click(GameHarness.ButtonOf(w, "Root/btnSure"));
        // The first yes only swaps the text; the window stays open and nothing is requested yet.
        Assert.Equal(RateWindow.rate2, w.Question);
        Assert.Equal(0, Store.Requests);

        GameHarness.Click(GameHarness.ButtonOf(w, "Root/btnSure"));
        Assert.False(GameHarness.IsOpen<RateWindow>());
        Assert.Equal(1, Store.Requests);
        Assert.Equal("https", Store.LastPage!.Scheme);
        Assert.Equal(StoreSettings.LoadRatingPage(), Store.LastPage);
        Assert.True(RateMgr.Instance.HasRating);

        game.Clock.AdvanceSeconds(86400);
        // A day has passed and 12 is above the next threshold, so the given rating alone keeps the
        // window closed.
        RateMgr.Instance.ShowRate(12);
        Assert.False(GameHarness.IsOpen<RateWindow>());
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void No_closes_and_the_next_threshold_still_asks()
    {
        var game = GameHarness.BootToMain();
        game.Clock.AdvanceSeconds(400);
        RateMgr.Instance.ShowRate(4);
        GameHarness.Click(GameHarness.ButtonOf(RateWindow.Instance!, "Root/btnNo"));
        Assert.False(GameHarness.IsOpen<RateWindow>());
        // After a no, the usual wait of 7200 seconds and the threshold of 7 still apply, and the
        // dialog starts again from its first question.
        game.Clock.AdvanceSeconds(7200);
        RateMgr.Instance.ShowRate(8);
        Assert.True(GameHarness.IsOpen<RateWindow>());
        Assert.Equal(RateWindow.rate1, RateWindow.Instance!.Question);
        Assert.Equal(0, Store.Requests);
    }

    /// <summary>
    /// Parse returns null for a refused text. The cases with a space or line break matter because
    /// .NET's Uri trims or escapes such characters instead of failing, so a successful parse alone
    /// proves too little. User details before the host, other schemes and a missing scheme are
    /// refused as well.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/app/brickfist", true)]
    [InlineData("http://store.example/app", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://user:pw@store.example/app", false)]
    [InlineData("https://store.example/a b", false)]
    [InlineData(" https://store.example/", false)]
    [InlineData("https://store.example/\n--help", false)]
    [InlineData("--new-window https://store.example/", false)]
    [InlineData("store.example/app", false)]
    [InlineData("", false)]
    public void Only_an_absolute_https_address_with_nothing_hidden_in_it_may_be_opened(string text, bool accepted) =>
        Assert.Equal(accepted, StorePage.Parse(text) != null);

    /// <summary>
    /// A wrong scheme and a missing ratingUrl key lead to the same message, while text that is not
    /// JSON has its own.
    /// </summary>
    [Theory]
    [InlineData("{\"ratingUrl\": \"http://store.example/app\"}", "Store settings have no https ratingUrl, so no page opens: config/store")]
    [InlineData("{\"url\": \"https://store.example/app\"}", "Store settings have no https ratingUrl, so no page opens: config/store")]
    [InlineData("not json", "Store settings are not valid JSON: config/store")]
    public void Shipped_settings_without_a_usable_address_are_logged_and_nothing_is_opened(string json, string error)
    {
        // Replaces the shipped store settings for this boot only by the given text.
        var game = GameHarness.BootToMain(assets: new Dictionary<string, string> { ["config/store.json"] = json });
        game.Clock.AdvanceSeconds(400);
        RateMgr.Instance.ShowRate(4);
        GameHarness.Click(GameHarness.ButtonOf(RateWindow.Instance!, "Root/btnSure"));
        GameHarness.Click(GameHarness.ButtonOf(RateWindow.Instance!, "Root/btnSure"));
        // The player can still answer yes twice; the missing address shows only in the log and in
        // the request count.
        Assert.Equal(0, Store.Requests);
        Assert.Contains(error, Log.Errors);
    }
}
