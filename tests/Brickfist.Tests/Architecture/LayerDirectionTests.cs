/*
 * Checks the layer rule twice: on the compiled assembly, through TypeReferences, and on the source
 * text, through a regular expression. Each check gathers its offences into a list and fails with
 * that list as the message. Both spare the composition root, the first by outermost type and the
 * second by file name. The two theories test the detectors themselves on known samples, so that an
 * empty list of offences means something.
 */
using System.Text.RegularExpressions;
using Brickfist.Core;

namespace Brickfist.Tests.Architecture;

/// <summary>
/// Logic owns state and rules and reaches the screens only through the screens port; only the
/// composition root, which builds the scene and installs the screens, may name window and view types.
/// </summary>
public sealed class LayerDirectionTests
{
    /// <summary>
    /// Namespace roots: whatever lies beneath them counts too. The source check lists the matching
    /// folders itself, so a new logic layer has to be added in both places.
    /// </summary>
    private static readonly string[] LogicNamespaces = ["Brickfist.Core", "Brickfist.Numbers", "Brickfist.Tables", "Brickfist.Game", "Brickfist.Services"];

    private static readonly Type[] CompositionRoot = [typeof(GameBootstrap), typeof(Launch), typeof(StartupSteps)];

    [Fact]
    public void LogicNamesNoWindowOrViewType()
    {
        // Lambdas and iterators compile into nested types, so each type is judged by its outermost
        // one; otherwise a lambda inside GameBootstrap would count as an offence.
        var offences = typeof(GameBootstrap).Assembly.GetTypes()
            .Where(t => InAny(t.Namespace, LogicNamespaces) && !CompositionRoot.Contains(Outermost(t)))
            .SelectMany(t => TypeReferences.Of(t).Where(r => IsPresentation(r.Named)).Select(r => $"{t.FullName}.{r.Where} names {r.Named.Namespace}.{r.Named.Name}"))
            .Distinct()
            .Order()
            .ToList();

        Assert.True(offences.Count == 0, string.Join('\n', offences));
    }

    /// <summary>
    /// Enum values and constants compile to plain numbers, so the assembly cannot show them; the sources
    /// can: no logic file outside the composition root imports or qualifies the window and view namespaces.
    /// </summary>
    [Fact]
    public void LogicSourcesImportNoWindowOrViewNamespace()
    {
        var game = Path.Combine(RepoRoot(), "src", "Brickfist.Game");
        // The exemption goes by file name, so a composition root type has to stay in a file named
        // after it.
        var root = CompositionRoot.Select(t => t.Name + ".cs").ToHashSet();
        var offences = new[] { "Core", "Numbers", "Tables", "Game", "Services" }
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(game, folder), "*.cs", SearchOption.AllDirectories))
            .Where(file => !root.Contains(Path.GetFileName(file)))
            .SelectMany(file => File.ReadLines(file).Select((line, i) => (file, line, i)))
            .Where(x => PresentationName.IsMatch(x.line))
            .Select(x => $"{Path.GetRelativePath(game, x.file)}:{x.i + 1}: {x.line.Trim()}")
            .ToList();

        Assert.True(offences.Count == 0, string.Join('\n', offences));
    }

    /// <summary>
    /// "Brickfist.Engine.UI" is passed over because UI must follow "Brickfist." directly or start
    /// the name. The last sample is passed over because its line begins with a comment.
    /// </summary>
    [Theory]
    [InlineData("using Brickfist.View;", true)]
    [InlineData("var t = Brickfist.UI.WindowMgr.Instance;", true)]
    [InlineData("if (type == View.ParticleType.Collect)", true)]
    [InlineData("using Brickfist.Engine.UI;", false)]
    [InlineData("/// <summary>The main screen's View of it.</summary>", false)]
    public void TheSourceCheckTellsANamespaceFromAWord(string line, bool names) => Assert.Equal(names, PresentationName.IsMatch(line));

    [Theory]
    [InlineData(typeof(Fixture.OpensByGenericCall), "Brickfist.UI.NoticeWindow")]
    [InlineData(typeof(Fixture.ReadsInstance), "Brickfist.UI.WindowMgr")]
    [InlineData(typeof(Fixture.KeepsField), "Brickfist.View.DollViews")]
    [InlineData(typeof(Fixture.CallsInLambda), "Brickfist.View.ParticleMgr")]
    [InlineData(typeof(Fixture.TakesEnum), "Brickfist.View.ParticleType")]
    public void TheScanFindsEveryKindOfReference(Type offender, string named)
    {
        // The lambda of CallsInLambda has its body in a private nested class, which Of does not
        // visit by itself, so the nested types are scanned along with the offender.
        var nested = offender.GetNestedTypes(System.Reflection.BindingFlags.NonPublic).Prepend(offender);
        Assert.Contains(named, nested.SelectMany(TypeReferences.Of).Select(r => r.Named.FullName));
    }

    // "UI." or "View." starting a qualified name (not "Engine.UI."), outside comments.
    private static readonly Regex PresentationName = new(@"^(?!\s*//)(.*\busing\s+Brickfist\.(UI|View)\s*;|.*(?<![\w.])(Brickfist\.)?(UI|View)\.[A-Z])", RegexOptions.Compiled);

    /// <summary>
    /// Climbs from the folder of the test binaries until a folder holds the solution file, so the
    /// tests do not depend on the working directory.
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

    private static bool IsPresentation(Type type) => InAny(type.Namespace, ["Brickfist.UI", "Brickfist.View"]);

    /// <summary>
    /// The added dot keeps whole name parts apart: "Brickfist.Game" covers "Brickfist.Game.Hit" but
    /// would not cover "Brickfist.Games". A type without a namespace matches no root.
    /// </summary>
    private static bool InAny(string? ns, string[] roots) =>
        ns != null && roots.Any(root => ns == root || ns.StartsWith(root + ".", StringComparison.Ordinal));

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType != null)
        {
            type = type.DeclaringType;
        }

        return type;
    }
}
