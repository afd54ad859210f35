namespace Brickfist.Engine.Resources;

/// <summary>A picture from an atlas folder: its address and natural size in pixels (read from the PNG header).</summary>
public sealed class Sprite
{
    public Sprite(string name, string path, int width, int height)
    {
        this.name = name;
        Path = path;
        Width = width;
        Height = height;
    }

    public string name { get; }

    /// <summary>The resource path without extension ("Atlas/UI/iconGold").</summary>
    public string Path { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Nine-slice borders in pixels (left, bottom, right, top); zero for a plain sprite.</summary>
    public System.Numerics.Vector4 Border { get; init; }

    public override string ToString() => Path;
}
