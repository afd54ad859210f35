/*
 * Runs the save page's three buttons on top of PlatformServices.SaveFiles and reports each result
 * in a status line. Import takes two clicks: the first reads and checks the file and sets armed,
 * the second schedules the replacement and asks the game to exit. Opening or leaving the page, or
 * using either other button, calls Disarm, so a confirmation only counts directly after a
 * successful check.
 */
using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Services;
using Brickfist.Engine.UI;

namespace Brickfist.UI;

/// <summary>
/// The save page: the data folder in the file manager, the save exported to one file, and an import that
/// checks that file fully, then asks once more before it replaces the save (the game closes to load it).
/// </summary>
public sealed class SaveSettingsProxy : Component
{
    public const string ImportLabel = "Import save";
    public const string ConfirmLabel = "Replace my save";

    [Control] private Button btnFolder = null!;
    [Control] private Button btnExport = null!;
    [Control] private Button btnImport = null!;
    [Control] private Text txtImport = null!;
    [Control] private Text txtFolder = null!;
    [Control] private Text txtStatus = null!;
    /// <summary>
    /// True between a passed import check and the confirming click; the import button's label
    /// changes along with it.
    /// </summary>
    private bool armed;

    public string Status => txtStatus.text;

    protected override bool WantsUpdate => false;

    /// <summary>Characters a status line holds at its size (labels break only at line feeds).</summary>
    private const int StatusLine = 38;

    private static ISaveFiles Files => PlatformServices.SaveFiles;

    /// <summary>Breaks a text into lines of at most <paramref name="width"/> characters at spaces.</summary>
    public static string Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The 1 is the joining space. At width 10, "save is on disk" fills a line with "save
            // is on" (7 + 1 + 2 = 10, which still fits); "disk" would make 15 and starts the next.
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line.ToString());
                line.Clear();
            }

            line.Append(line.Length > 0 ? " " : string.Empty).Append(word);
        }

        if (line.Length > 0)
        {
            lines.Add(line.ToString());
        }

        return string.Join("\n", lines);
    }

    private void SetStatus(string text) => txtStatus.text = Wrap(text, StatusLine);

    protected override void OnEnable()
    {
        Disarm();
        txtFolder.text = Files.Folder ?? "No save folder: " + NoSaveFiles.InMemory;
        // Without a transfer file there is nothing to export to or import from, so the hint stays
        // empty.
        SetStatus(Files.TransferFile == null
            ? string.Empty
            : "Export writes, and import reads, exports/brickfist-save.db in this folder.");
        btnFolder.onClick.AddListener(OnFolder);
        btnExport.onClick.AddListener(OnExport);
        btnImport.onClick.AddListener(OnImport);
    }

    protected override void OnDisable()
    {
        btnFolder.onClick.RemoveListener(OnFolder);
        btnExport.onClick.RemoveListener(OnExport);
        btnImport.onClick.RemoveListener(OnImport);
        Disarm();
    }

    private void OnFolder()
    {
        Disarm();
        // OpenFolder returns null on success and otherwise the problem as text; Export below
        // reports the same way.
        SetStatus(Files.OpenFolder() is { } problem
            ? "The folder could not be opened: " + problem + ". Its path is shown above."
            : "The save folder is open in the file manager.");
    }

    private void OnExport()
    {
        Disarm();
        var problem = Files.Export(out var earlier);
        SetStatus(problem != null
            ? "Not exported: " + problem + "."
            : "Exported to exports/brickfist-save.db." + (earlier != null ? " The earlier export is kept as " + earlier + "." : string.Empty));
    }

    private void OnImport()
    {
        if (armed)
        {
            // The replacement is scheduled before the exit is requested, so it is already in place
            // as an order when the game starts to close.
            Files.ReplaceOnExit();
            GameExit.Instance.Request();
            SetStatus("Closing: start the game again to play the imported save.");
            return;
        }

        string? problem;
        int values = 0;
        try
        {
            var contents = Files.ReadImport();
            values = contents.Keys.Count;
            problem = SaveImportCheck.Problem(contents);
        }
        catch (InvalidDataException e)
        {
            // Unreadable contents end in the same refusal as a failed check: the message becomes
            // the problem, and armed stays false.
            problem = e.Message;
        }

        if (problem != null)
        {
            SetStatus("Not imported: " + problem + ". Your save is unchanged.");
            return;
        }

        // Reached only when the check found no problem; nothing has been replaced yet, and the
        // next click on this button confirms.
        armed = true;
        txtImport.text = ConfirmLabel;
        SetStatus($"exports/brickfist-save.db is a sound save ({values} values). \"{ConfirmLabel}\" closes the game and puts it in place; your current save is kept beside it. Start the game again to play it.");
    }

    private void Disarm()
    {
        armed = false;
        txtImport.text = ImportLabel;
    }
}
