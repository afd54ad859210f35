/*
 * Drives SaveStatusWatch by hand with a store whose commit error the test sets, and checks what
 * SaveProblemBanner shows after each step. A call to AfterCommit stands for one commit: the test
 * changes LastCommitError first, and the banner then appears, stays or goes. The game is booted
 * first, and the screens log is installed before the first AfterCommit so that ShowSaveProblem
 * calls can be counted.
 */
using Brickfist.Core;
using Brickfist.Engine.Storage;
using Brickfist.Tests.Core;
using Brickfist.Tests.Harness;
using Brickfist.UI;

namespace Brickfist.Tests.UI;

[Collection("Game")]
public class SaveProblemBannerTests
{
    [Fact]
    public void The_player_is_told_once_that_progress_is_not_saved_and_the_notice_goes_when_a_commit_succeeds()
    {
        GameHarness.BootToMain();
        var screens = ScreensLog.Install();
        var store = new FailingStore();
        var watch = new SaveStatusWatch();

        watch.AfterCommit(store);
        Assert.Null(SaveProblemBanner.ShownText());

        store.LastCommitError = "the disk is full";
        // Three failing commits in a row with the same error. The count of 1 below means the step
        // from working to failing raises the notice, and the repeats do not.
        for (var frame = 0; frame < 3; frame++)
        {
            watch.AfterCommit(store);
        }

        Assert.Equal(1, screens.Count(nameof(IGameScreens.ShowSaveProblem)));
        // The store's lower-case reason is put into a sentence: "the disk is full" is shown as
        // "The disk is full. Still trying."
        Assert.Equal("Progress is not being saved:\nThe disk is full. Still trying.", SaveProblemBanner.ShownText());

        store.LastCommitError = null;
        watch.AfterCommit(store);
        Assert.Null(SaveProblemBanner.ShownText());

        // A later failure shows it again.
        store.LastCommitError = "another program holds a lock on the save";
        watch.AfterCommit(store);
        Assert.Contains("lock", SaveProblemBanner.ShownText(), StringComparison.Ordinal);
    }

    /// <summary>A store whose commits fail on demand, as a full disk or a lock would make them.</summary>
    private sealed class FailingStore : IPreferenceStore
    {
        private readonly MemoryPreferenceStore inner = new();

        public bool Persistent => true;

        /// <summary>
        /// Null stands for a commit that succeeded; a text is the reason it failed.
        /// </summary>
        public string? LastCommitError { get; set; }

        public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public float GetFloat(string key, float defaultValue) => inner.GetFloat(key, defaultValue);

        public void SetFloat(string key, float value) => inner.SetFloat(key, value);

        public string GetString(string key, string defaultValue) => inner.GetString(key, defaultValue);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public void SetNumberText(string key, double value) => inner.SetNumberText(key, value);

        public bool HasKey(string key) => inner.HasKey(key);

        public void DeleteAll() => inner.DeleteAll();

        /// <summary>
        /// Leaves LastCommitError alone, so the error set by the test holds until the test changes
        /// it.
        /// </summary>
        public void Commit()
        {
        }

        public void Dispose()
        {
        }
    }
}
