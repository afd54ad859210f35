/*
 * Holds the message catalogue against the game in two ways: regular expressions search the source
 * text, and the listeners registered on the live Send bus are inspected. The search reaches code
 * that a booted game may not run, while the live check sees argument types that the search cannot.
 * Disagreements holds the rule for the live half, AssertListenersAgree turns its findings into a
 * failure, and the last test feeds it bad listeners to show that it reports them.
 */
using System.Text.RegularExpressions;
using Brickfist.Core;
using Brickfist.Tests.Harness;
using Brickfist.UI;

namespace Brickfist.Tests.Core;

/// <summary>
/// Every message the game posts or listens to has a catalogue entry, and the game listens with the entry's
/// argument types: the sources name no id outside the catalogue and use no untyped bus call, and a booted
/// game with every window opened has only listeners that agree with their entries.
/// </summary>
[Collection("Game")]
public partial class MessageCatalogueTests
{
    private static readonly string Sources = Path.Combine(RepoRoot(), "src");

    // The bus and the catalogue themselves may name ids and use the untyped calls.
    private static readonly string[] BusFiles = new[] { "SendType.cs", "Send.cs", "BaseSend.cs", "Messages.cs", "MsgDescriptor.cs" }
        .Select(f => Path.Combine("Brickfist.Game", "Core", f)).ToArray();

    [Fact]
    public void Every_id_the_sources_name_has_an_entry_and_no_code_uses_the_untyped_bus()
    {
        var missing = new List<string>();
        var untyped = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Sources, "*.cs", SearchOption.AllDirectories))
        {
            // The separators on both sides make this match a whole directory named obj, not a
            // longer name that contains it. BusFiles holds paths relative to Sources, so the
            // file's path must be made relative before the lookup.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                || BusFiles.Contains(Path.GetRelativePath(Sources, file)))
            {
                continue;
            }

            // Comments go first, so that an id or a call merely mentioned in one is not counted.
            var code = StripComments(File.ReadAllText(file));
            var name = Path.GetRelativePath(Sources, file);
            // Enum.Parse throws on a name that SendType lacks, so whatever follows the dot in the
            // sources must be a member.
            missing.AddRange(NamedId().Matches(code)
                .Select(m => Enum.Parse<SendType>(m.Groups[1].Value))
                .Where(id => Messages.Find(id) == null)
                .Select(id => $"{name}: {id}"));
            untyped.AddRange(UntypedCall().Matches(code).Select(m => $"{name}: {m.Value}"));
        }

        // Findings from all files are reported together; Distinct folds an id named several times
        // in one file into one line.
        Assert.True(missing.Count == 0, "ids without a catalogue entry:\n" + string.Join("\n", missing.Distinct()));
        Assert.True(untyped.Count == 0, "untyped bus calls (post and listen through Messages):\n" + string.Join("\n", untyped));
    }

    [Fact]
    public void A_booted_game_listens_only_with_the_types_of_the_entries()
    {
        var game = GameHarness.BootToMain();
        // Sixty more frames let listeners that register after the switch to Main be checked as
        // well.
        game.Step(60);
        AssertListenersAgree("after start-up");

        // Reflection finds the windows, so a new concrete subclass of BaseWindow in that assembly
        // is covered without a change here; ordinal sorting fixes the order in which they open.
        var windows = typeof(BaseWindow).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(BaseWindow)) && !t.IsAbstract)
            .Select(t => t.Name)
            .Order(StringComparer.Ordinal);
        foreach (var window in windows)
        {
            WindowMgr.Instance.OpenWindow(window);
            game.Step();
            // Checking after each window, not once at the end, lets the failure name the window
            // that brought the bad listener.
            AssertListenersAgree("with " + window + " open");
        }
    }

    [Fact]
    public void The_check_catches_an_untyped_listener_and_an_id_without_entry()
    {
        GameHarness.Reset();
        Send.RegisterMsg(SendType.BreakWall, _ => { });
        Assert.Contains(SendType.BreakWall, Disagreements().Select(d => d.Id));

        // This reset removes the BreakWall listener, so the second case starts from a bus without
        // it.
        GameHarness.Reset();
        Send.RegisterMsg(SendType.TaskComplete, _ => { });
        Assert.Contains(SendType.TaskComplete, Disagreements().Select(d => d.Id));
        Assert.Throws<InvalidOperationException>(() => Messages.Signal(SendType.TaskComplete));
        Assert.Throws<InvalidOperationException>(() => Messages.Signal(SendType.BreakWall));
    }

    private static void AssertListenersAgree(string when)
    {
        // The iterator is lazy; listing it once makes the count and the message use the same
        // findings.
        var wrong = Disagreements().ToList();
        Assert.True(wrong.Count == 0, $"listeners that disagree with the catalogue {when}:\n" + string.Join("\n", wrong.Select(w => $"{w.Id}: {w.Why}")));
    }

    /// <summary>
    /// Yields at most one finding per listener, and the order of the cases matters: a missing entry
    /// comes first because the last case reads entry, and a missing type list comes before the
    /// comparison that needs it. Types must agree in number and order, so a listener reading
    /// (string, int) is reported against an entry of (int, string). A typed listener that ignores
    /// its arguments passes with any types.
    /// </summary>
    private static IEnumerable<(SendType Id, string Why)> Disagreements()
    {
        foreach (var (id, listeners) in Send.Instance.Listeners)
        {
            var entry = Messages.Find(id);
            foreach (var listener in listeners)
            {
                if (entry == null)
                {
                    yield return (id, "no catalogue entry");
                }
                else if (listener.ArgTypes == null)
                {
                    yield return (id, "reads the untyped argument array");
                }
                else if (!listener.IgnoresArgs && !listener.ArgTypes.SequenceEqual(entry.ArgTypes))
                {
                    yield return (id, $"reads ({string.Join(", ", listener.ArgTypes.Select(t => t.Name))}), the entry is {entry}");
                }
            }
        }
    }

    private static string StripComments(string code) => Comment().Replace(code, string.Empty);

    /// <summary>
    /// Walks up from the directory of the test binaries to the first one that holds the solution
    /// file. It runs in the initialiser of Sources, so a failure surfaces wrapped in a
    /// TypeInitializationException.
    /// </summary>
    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Brickfist.slnx")))
            {
                return d.FullName;
            }
        }

        throw new DirectoryNotFoundException("the repository root (Brickfist.slnx) is not above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Group 1 is the member name; the word boundary keeps out longer identifiers that only end in
    /// SendType.
    /// </summary>
    [GeneratedRegex(@"\bSendType\.(\w+)")]
    private static partial Regex NamedId();

    /// <summary>
    /// The bracket at the end limits this to a name followed by an argument list, with or without a
    /// space between; a bare mention of the method does not match.
    /// </summary>
    [GeneratedRegex(@"\b(?:SendMsg|RegisterMsg|UnregisterMsg|BaseSendMsg|BaseRegisterMsg|BaseUnregisterMsg)\s*\(")]
    private static partial Regex UntypedCall();

    /// <summary>
    /// Singleline lets the dot cross line ends, which block comments need, while the line-comment
    /// branch excludes the newline and so stops at the end of its line. The lazy quantifier ends a
    /// block at its first closing mark, which keeps the code between two blocks.
    /// </summary>
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();
}
