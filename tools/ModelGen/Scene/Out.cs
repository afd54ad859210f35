using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ModelGen.Scene;

/// <summary>Writes the generated files under the assets folder, indented and with a final newline.</summary>
internal sealed class Out
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, IndentSize = 2 };

    private readonly string assets;

    public Out(string assets) => this.assets = assets;

    public int Count { get; private set; }

    /// <summary>Writes a template under Prefabs/ ("Env/Wall" → Prefabs/Env/Wall.json).</summary>
    public void Template(string path, Node root) => Write(Path.Combine("Prefabs", path + ".json"), root.ToJson());

    /// <summary>Writes a file under the assets folder by its store path ("Anim/Boxer").</summary>
    public void Asset(string path, JsonObject json) => Write(path + ".json", json);

    private void Write(string relative, JsonObject json)
    {
        var file = Path.Combine(assets, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json.ToJsonString(Indented) + "\n", new UTF8Encoding(false));
        Count++;
    }
}
