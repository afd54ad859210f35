using Brickfist.Core;

namespace Brickfist.Tests.Architecture;

/// <summary>
/// Logic owns state and rules and reaches the screens only through the screens port; only the
/// composition root, which builds the scene and installs the screens, may name window and view types.
/// </summary>
public sealed class LayerDirectionTests
{
    private static readonly string[] LogicNamespaces = ["Brickfist.Core", "Brickfist.Numbers", "Brickfist.Tables", "Brickfist.Game", "Brickfist.Services"];

    private static readonly Type[] CompositionRoot = [typeof(GameBootstrap), typeof(Launch), typeof(StartupSteps)];

    [Fact]
    public void LogicNamesNoWindowOrViewType()
    {
        var offences = typeof(GameBootstrap).Assembly.GetTypes()
            .Where(t => InAny(t.Namespace, LogicNamespaces) && !CompositionRoot.Contains(Outermost(t)))
            .SelectMany(t => TypeReferences.Of(t).Where(r => IsPresentation(r.Named)).Select(r => $"{t.FullName}.{r.Where} names {r.Named.Namespace}.{r.Named.Name}"))
            .Distinct()
            .Order()
            .ToList();

        Assert.True(offences.Count == 0, string.Join('\n', offences));
    }

    [Theory]
    [InlineData(typeof(Fixture.OpensByGenericCall), "Brickfist.UI.NoticeWindow")]
    [InlineData(typeof(Fixture.ReadsInstance), "Brickfist.UI.WindowMgr")]
    [InlineData(typeof(Fixture.KeepsField), "Brickfist.View.DollViews")]
    [InlineData(typeof(Fixture.CallsInLambda), "Brickfist.View.ParticleMgr")]
    [InlineData(typeof(Fixture.TakesEnum), "Brickfist.View.ParticleType")]
    public void TheScanFindsEveryKindOfReference(Type offender, string named)
    {
        var nested = offender.GetNestedTypes(System.Reflection.BindingFlags.NonPublic).Prepend(offender);
        Assert.Contains(named, nested.SelectMany(TypeReferences.Of).Select(r => r.Named.FullName));
    }

    private static bool IsPresentation(Type type) => InAny(type.Namespace, ["Brickfist.UI", "Brickfist.View"]);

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
