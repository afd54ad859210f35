/*
 * Taps and drags the controls of the settings window in a booted game and checks the labels, the
 * managers behind them and the state that is kept. The constructor opens the window, and the
 * helpers Node, Label and Tab then reach into it by path, so a renamed node breaks them. Sound and
 * save files go through PlatformServices, where a test puts RecordingAudio or FakeSaveFiles before
 * it opens the page it checks. Status and Pages turn what the window shows into plain values to
 * compare.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Services;
using Brickfist.Engine.Storage;
using Brickfist.Engine.UI;
using Brickfist.Numbers;
using Brickfist.Game.Economy;
using Brickfist.Services;
using Brickfist.Tests.Harness;
using Brickfist.UI;

namespace Brickfist.Tests.UI;

/// <summary>The settings window's pages, reached by real taps and drags: sound levels, notation, export and import.</summary>
[Collection("Game")]
public sealed class SettingPagesTests
{
    /// <summary>
    /// The initializer runs before the constructor body, so the game is up when the window is
    /// opened. xUnit makes a new instance for each test, so each one boots its own game.
    /// </summary>
    private readonly GameHarness game = GameHarness.BootToMain();
    private readonly SettingWindow window;

    public SettingPagesTests()
    {
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        window = SettingWindow.Instance!;
    }

    /// <summary>
    /// The path starts below the window's own node. The result is not checked here, so a wrong path
    /// fails at the caller's next use of it.
    /// </summary>
    private Transform Node(string path) => window.transform.Find(path)!;

    private string Label(string path) => Node(path).gameObject.GetComponent<Text>()!.text;

    private void Tab(string name) => game.TapOn(Node("Root/imgHeader/Tabs/" + name).gameObject);

    [Fact]
    public void One_page_shows_at_a_time_and_the_window_opens_on_the_game_page()
    {
        // Leaves the game page first; otherwise the reopened window could show it just because it
        // was the last page in use.
        Tab("tabSave");
        Assert.Equal(new[] { false, false, false, true }, Pages());

        WindowMgr.Instance.CloseWindow<SettingWindow>();
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        Assert.Equal(new[] { true, false, false, false }, Pages());
    }

    [Fact]
    public void Dragging_a_slider_sets_and_keeps_its_level_and_mute_silences_both_channels()
    {
        var audio = new RecordingAudio();
        PlatformServices.Audio = audio;
        Tab("tabSound");
        var track = (RectTransform)Node("Root/pageSound/Music/track");
        // The press lands at 60% of the track: its left edge plus 0.6 of its width, turned into
        // screen coordinates for the pointer.
        var left = RectTransformUtility.LocalToScreenPoint(track, new Vector2(track.rect.xMin + (track.rect.width * 0.6f), 0));
        // The drag ends 50 units beyond the right end, so the expected 100 also shows that the
        // level stops at its maximum.
        var right = RectTransformUtility.LocalToScreenPoint(track, new Vector2(track.rect.xMax + 50, 0));
        game.Pointer(left, true);
        // Moves a quarter of the way at a time with the button held. At i = 4 the factor is 1 and
        // the pointer is exactly at the end point, where it is then released.
        for (var i = 1; i <= 4; i++)
        {
            game.Pointer(Vector2.Lerp(left, right, i / 4f), true);
        }

        game.Pointer(right, false);

        Assert.Equal(100, SettingsMgr.Instance.MusicVolume);
        Assert.Equal("Music volume: 100%", Label("Root/pageSound/Music/txtDes"));
        Assert.Equal(1f, audio.Volumes[SoundMgr.MUSIC_CHANNEL]);

        game.TapOn(Node("Root/pageSound/btnMute").gameObject);
        // Muting sends 0 to both channels, while the levels themselves stay at 80 and 100 in the
        // snapshot below.
        Assert.Equal((0f, 0f), (audio.Volumes[SoundMgr.MUSIC_CHANNEL], audio.Volumes[SoundMgr.SOUND_CHANNEL]));
        Assert.Equal("Mute: ON", Label("Root/pageSound/btnMute/txtDes"));
        // The 80 is the sound level, which the drag did not touch, and the 100 is the music level
        // it set.
        Assert.Equal(new PreferencesSnapshot("Letters", 80, 100, true), StateSnapshot.Build().Preferences);

        // After reopening, the levels and the mute must come from what was kept, not from the
        // window that set them.
        GameHarness.Reopen();
        Assert.Equal((100, 80, true), (SettingsMgr.Instance.MusicVolume, SettingsMgr.Instance.SoundVolume, SettingsMgr.Instance.Muted));
    }

    [Fact]
    public void The_notation_button_goes_round_and_the_cash_on_screen_follows()
    {
        CurrencyMgr.Instance.AddGold(new BigNumber(25_000), GoldType.Gold);
        game.Step(30);
        Tab("tabNumbers");
        game.TapOn(Node("Root/pageNumbers/btnNotation").gameObject);
        game.Step(2);

        Assert.Equal("Numbers: scientific", Label("Root/pageNumbers/btnNotation/txtDes"));
        // The first example is 1,500. The line break in the expected text pins the end of the
        // number, so further digits or a suffix would fail.
        Assert.StartsWith("1.50e3\n", Label("Root/pageNumbers/Examples/txtShown"), StringComparison.Ordinal);
        Assert.Equal(NumberNotation.Scientific, NumberDisplay.Instance.Notation);
        Assert.Equal("2.50e4", MainWindow.Instance!.GetComponentInChildren<BigNumAnimText>()!.gameObject.GetComponent<Text>()!.text);

        // The first tap gave scientific, and two more lead back to letters, so the button goes
        // through three notations.
        game.TapOn(Node("Root/pageNumbers/btnNotation").gameObject);
        game.TapOn(Node("Root/pageNumbers/btnNotation").gameObject);
        Assert.Equal("Numbers: letters", Label("Root/pageNumbers/btnNotation/txtDes"));
    }

    [Fact]
    public void An_import_is_refused_with_its_reason_or_asks_once_more_before_the_game_closes_to_replace_the_save()
    {
        var files = new FakeSaveFiles();
        // Set before the save page is opened and before a tap asks for a file.
        PlatformServices.SaveFiles = files;
        Tab("tabSave");
        var import = Node("Root/pageSave/btnImport").gameObject;

        var bad = new MemoryPreferenceStore();
        bad.SetInt("World_Index", 9);
        // The list names the key held by the store, so the import has just World_Index to judge,
        // and 9 is beyond its range.
        files.Next = new SaveFileContents(bad, ["World_Index"]);
        game.TapOn(import);
        Assert.StartsWith("Not imported: Stored value of World_Index is out of range", Status(), StringComparison.Ordinal);
        // The label has not turned into the confirm label, so a refused file does not count as the
        // first of the two taps.
        Assert.Equal(SaveSettingsProxy.ImportLabel, Label("Root/pageSave/btnImport/txtName"));

        var good = new MemoryPreferenceStore();
        good.SetInt("World_Index", 0);
        files.Next = new SaveFileContents(good, ["World_Index"]);
        // The first tap on a good file changes the label and nothing else: no replacement and no
        // exit yet.
        game.TapOn(import);
        Assert.Equal(SaveSettingsProxy.ConfirmLabel, Label("Root/pageSave/btnImport/txtName"));
        Assert.False(files.Replaced);
        Assert.False(GameExit.Instance.Requested);

        // The second tap confirms. The replacement and the exit request belong together, as the
        // save is replaced when the game closes.
        game.TapOn(import);
        Assert.True(files.Replaced);
        Assert.True(GameExit.Instance.Requested);
    }

    [Fact]
    public void An_export_names_the_earlier_export_it_kept_only_when_there_was_one()
    {
        var files = new FakeSaveFiles();
        PlatformServices.SaveFiles = files;
        Tab("tabSave");
        var export = Node("Root/pageSave/btnExport").gameObject;

        // EarlierExport is still null here, so the message ends after the path. That path is the
        // transfer file with the leading "/saves/" folder taken off.
        game.TapOn(export);
        Assert.Equal("Exported to exports/brickfist-save.db.", Status());

        files.EarlierExport = "brickfist-save-20261224-052527.db";
        game.TapOn(export);
        Assert.Equal("Exported to exports/brickfist-save.db. The earlier export is kept as brickfist-save-20261224-052527.db.", Status());
    }

    [Fact]
    public void Without_a_save_folder_the_page_says_so()
    {
        // No FakeSaveFiles is installed here, so the page works with what the booted test game
        // has, a save in memory.
        Tab("tabSave");
        game.TapOn(Node("Root/pageSave/btnExport").gameObject);
        Assert.Equal("No save folder: " + NoSaveFiles.InMemory, Label("Root/pageSave/txtFolder"));
        Assert.Equal("Not exported: this run keeps its save in memory.", Status());
    }

    /// <summary>
    /// Line breaks become spaces, so the expected messages do not depend on where the label breaks
    /// its lines.
    /// </summary>
    private string Status() => Label("Root/pageSave/txtStatus").Replace("\n", " ", StringComparison.Ordinal);

    /// <summary>
    /// The flags stand in the order game, sound, numbers, save; btnRoot is the game page. Tapping
    /// tabSave gives false, false, false, true.
    /// </summary>
    private bool[] Pages() => new[] { "btnRoot", "pageSound", "pageNumbers", "pageSave" }.Select(p => Node("Root/" + p).gameObject.activeSelf).ToArray();

    private sealed class RecordingAudio : IAudioPlayer
    {
        /// <summary>
        /// Keeps the last volume set for a channel. Reading a channel that was never set throws,
        /// which fails the test.
        /// </summary>
        public Dictionary<string, float> Volumes { get; } = new();

        public void Play(string channel, Brickfist.Engine.Resources.AudioClip clip, bool loop)
        {
        }

        public void Stop(string channel)
        {
        }

        public void SetVolume(string channel, float volume) => Volumes[channel] = volume;
    }

    private sealed class FakeSaveFiles : ISaveFiles
    {
        public SaveFileContents? Next { get; set; }

        public bool Replaced { get; private set; }

        public string? Folder => "/saves";

        public string? TransferFile => "/saves/exports/brickfist-save.db";

        public string? OpenFolder() => null;

        public string? EarlierExport { get; set; }

        /// <summary>
        /// The null result means the export went well; the out value is the name under which an
        /// earlier export was kept, or null when there was none.
        /// </summary>
        public string? Export(out string? earlierKeptAs)
        {
            earlierKeptAs = EarlierExport;
            return null;
        }

        /// <summary>
        /// With no file prepared it throws, so a test has to set Next before it taps import.
        /// </summary>
        public SaveFileContents ReadImport() => Next ?? throw new InvalidDataException("no file");

        /// <summary>
        /// Notes the request and replaces nothing, which lets the test see on which tap it came.
        /// </summary>
        public void ReplaceOnExit() => Replaced = true;
    }
}
