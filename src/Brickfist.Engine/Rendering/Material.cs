namespace Brickfist.Engine.Rendering;

/// <summary>Surface of a mesh: a colour and named float properties (a shader reads "_DissolveAmount" for cracks).</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public Color color = Color.white;

    /// <summary>Emissive meshes ignore lighting (glows, effects).</summary>
    public bool unlit;

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetFloat(string name, float value) => floats[name] = value;

    public Material Clone()
    {
        var m = new Material { color = color, unlit = unlit };
        foreach (var kv in floats)
        {
            m.floats[kv.Key] = kv.Value;
        }

        return m;
    }
}
