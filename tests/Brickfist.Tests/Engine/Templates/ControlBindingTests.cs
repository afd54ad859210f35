using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Storage;
using Brickfist.Engine.UI;
using Brickfist.Tests.Harness;
using Builder = Brickfist.Engine.Resources.Templates;

namespace Brickfist.Tests.Engine.Templates;

[Collection("Game")]
public sealed class ControlBindingTests : IDisposable
{
    private const string Canvas = """{ "name": "txtName", "rect": {}, "components": [ { "type": "Text" } ] }""";

    private readonly ScratchAssets assets;

    public ControlBindingTests()
    {
        GameHarness.Reset();
        ComponentTypes.Register(typeof(PanelProbe));
        ComponentTypes.Register(typeof(DerivedPanelProbe));
        assets = new ScratchAssets(("Parts/Label.json", Canvas));
    }

    public void Dispose() => assets.Dispose();

    [Fact]
    public void Private_declared_controls_bind_from_their_paths_base_class_ones_included_before_awake()
    {
        // Paths start at the node that owns the component, so a bare "@" is the panel itself. The
        // field's type decides what is taken from the node found: its Text, its GameObject or its
        // Transform.
        assets.Write("Views/Panel.json", Panel("DerivedPanelProbe", "\"label\": \"@Head/txtName\", \"head\": \"@Head\", \"extra\": \"@\""));
        var go = Builder.Instantiate("Views/Panel")!;
        var panel = go.GetComponent<DerivedPanelProbe>()!;
        Assert.Same(go.transform.Find("Head/txtName")!.gameObject.GetComponent<Text>(), panel.Label);
        Assert.Same(go.transform.Find("Head")!.gameObject, panel.Head);
        Assert.Same(go.transform, panel.Extra);
        Assert.True(panel.boundInAwake);
        Assert.Empty(Log.Entries);
    }

    /// <summary>
    /// Each row pairs the probe's JSON fields with the exact error expected. The last row binds
    /// head but omits label, showing that an unbound [Control] field is an error rather than a
    /// silent null.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "\"label\": \"@Head/txtNope\", \"head\": \"@Head\"", "Template Views/Panel: no control at @Head/txtNope for PanelProbe.label" },
        { "\"label\": \"@Head\", \"head\": \"@Head\"", "Template Views/Panel: no Text at @Head for PanelProbe.label" },
        { "\"head\": \"@Head\"", "Template Views/Panel: PanelProbe.label is not bound to a control" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_missing_wrong_or_unbound_control_fails_the_build_with_an_error_naming_template_and_path(string fields, string error)
    {
        assets.Write("Views/Panel.json", Panel("PanelProbe", fields));
        // Compared again after the failure, so a half-built panel left among the scene roots fails
        // the test.
        var rootsBefore = SceneGraph.Roots.Count;
        Assert.Null(Builder.Instantiate("Views/Panel"));
        Assert.Equal(error, Assert.Single(Log.Entries).Message);
        Assert.True(Log.HasError(error));
        Assert.Equal(rootsBefore, SceneGraph.Roots.Count);
    }

    [Fact]
    public void A_control_missing_inside_a_referenced_template_names_that_template()
    {
        assets.Write("Views/Inner.json", Panel("PanelProbe", "\"label\": \"@Head/txtNope\", \"head\": \"@Head\""));
        assets.Write("Views/Outer.json", """{ "name": "Outer", "children": [ { "name": "Inner", "template": "Views/Inner" } ] }""");
        Assert.Null(Builder.Instantiate("Views/Outer"));
        Assert.True(Log.HasError("Template Views/Inner: no control at @Head/txtNope for PanelProbe.label"));
    }

    private static string Panel(string type, string fields) => $$"""
        { "name": "Panel", "components": [ { "type": "{{type}}", {{fields}} } ],
          "children": [ { "name": "Head", "children": [ { "name": "txtName", "template": "Parts/Label" } ] } ] }
        """;

    public class PanelProbe : Component
    {
        public bool boundInAwake;

        [Control] private Text label = null!;
        [Control] private GameObject head = null!;

        public Text Label => label;

        public GameObject Head => head;

        protected internal override bool WantsUpdate => false;

        /// <summary>
        /// Records whether both controls were already set when Awake ran; binding them any later
        /// would leave this false.
        /// </summary>
        protected internal override void Awake() => boundInAwake = label != null && head != null;
    }

    public sealed class DerivedPanelProbe : PanelProbe
    {
        [Control] private Transform extra = null!;

        public Transform Extra => extra;
    }
}
