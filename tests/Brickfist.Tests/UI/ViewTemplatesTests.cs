/*
 * Checks the shipped JSON templates against the view types in both directions. The theory takes
 * each template, looks up its component types, requires an "@" binding for each field that
 * ControlFields lists, and then builds the template. The fact collects the component names of all
 * templates and looks for views with controls that none of them carries. ShippedTemplates supplies
 * the paths for both, and Components walks the node tree. Types must be registered before they are
 * looked up.
 */
using System.Text.Json;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Tests.Harness;
using Brickfist.UI;

namespace Brickfist.Tests.UI;

/// <summary>Every shipped template binds every control its views declare, and every such view ships in a template.</summary>
[Collection("Game")]
public class ViewTemplatesTests
{
    /// <summary>
    /// xUnit calls this to list the cases before a test instance exists, so it resets the harness
    /// itself before the asset root is read.
    /// </summary>
    public static TheoryData<string> TemplatePaths()
    {
        GameHarness.Reset();
        return new TheoryData<string>(ShippedTemplates());
    }

    /// <summary>Every template under the assets: the JSON files that are neither animations nor settings.</summary>
    private static List<string> ShippedTemplates()
    {
        var root = ResourceStore.Root;
        // Turns a file such as "ui/Win_A.json" below the root into "ui/Win_A". The backslashes are
        // replaced before the filters run, so "Anim/" and "config/" match on Windows too. Sorting
        // gives the cases a fixed order, which the file system does not promise.
        return Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Where(p => !p.Contains("Anim/", StringComparison.Ordinal) && !p.StartsWith("config/", StringComparison.Ordinal))
            .Select(p => p[..^".json".Length])
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    [Theory]
    [MemberData(nameof(TemplatePaths))]
    public void The_template_names_every_declared_control_and_builds_without_an_error(string path)
    {
        GameHarness.Reset();
        GameBootstrap.RegisterTypes();
        GameBootstrap.NameLayers();
        using (var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ResourceStore.Root, path + ".json"))))
        {
            foreach (var (node, component) in Components(doc.RootElement))
            {
                var type = ComponentTypes.Find(component.GetProperty("type").GetString()!);
                Assert.True(type != null, $"{path}: {node} has unknown component {component.GetProperty("type")}");
                foreach (var field in ControlFields.Of(type))
                {
                    // A missing property, a null or a string without "@" counts as unbound. This
                    // looks at the form of the binding; a path that leads to no node shows up when
                    // the template is built below.
                    var bound = component.TryGetProperty(field.Name, out var value) && value.ValueKind == JsonValueKind.String && value.GetString()!.StartsWith('@');
                    Assert.True(bound, $"{path}: {type.Name} on {node} does not bind its control {field.Name}");
                }
            }
        }

        // Built under a sleeping holder so no view wakes up outside a game.
        var holder = new GameObject("holder");
        holder.SetActive(false);
        Assert.NotNull(Templates.Instantiate(path, holder.transform));
        // Building reports problems to the log and may still return an object, so the log is
        // checked as well as the result.
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Every_view_that_declares_controls_ships_in_a_template()
    {
        GameHarness.Reset();
        GameBootstrap.RegisterTypes();
        // Component names found in any template, compared by exact case as the type names below
        // are.
        var carried = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in ShippedTemplates())
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ResourceStore.Root, path + ".json")));
            carried.UnionWith(Components(doc.RootElement).Select(c => c.Component.GetProperty("type").GetString()!));
        }

        // Abstract types are left out because no instance of them can exist. What remains after
        // the last filter are views that no template carries, and their names appear in the
        // failure message.
        var declaring = typeof(BaseWindow).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(Component).IsAssignableFrom(t) && ControlFields.Of(t).Count > 0)
            .Select(t => t.Name)
            .Where(name => !carried.Contains(name));
        Assert.Empty(declaring);
    }

    /// <summary>Each component entry of a template with the "@path" of its node.</summary>
    private static IEnumerable<(string Node, JsonElement Component)> Components(JsonElement node, string? parent = null)
    {
        var name = node.TryGetProperty("name", out var n) ? n.GetString() : "GameObject";
        var here = parent == null ? "@" : parent == "@" ? "@" + name : parent + "/" + name;
        if (node.TryGetProperty("components", out var components))
        {
            foreach (var c in components.EnumerateArray())
            {
                yield return (here, c);
            }
        }

        if (node.TryGetProperty("children", out var children))
        {
            foreach (var child in children.EnumerateArray())
            {
                // Passes the path of this node down as the parent, so a node's own components come
                // before those of its children.
                foreach (var item in Components(child, here))
                {
                    yield return item;
                }
            }
        }
    }
}
