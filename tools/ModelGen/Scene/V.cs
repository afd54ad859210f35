using System.Globalization;
using System.Text.Json.Nodes;

namespace ModelGen.Scene;

/// <summary>A three-component value (position, Euler angles or scale) as the templates write it.</summary>
internal readonly record struct V(float X, float Y, float Z)
{
    public static readonly V Zero = new(0, 0, 0);
    public static readonly V One = new(1, 1, 1);

    public static V operator +(V a, V b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static V operator -(V a, V b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static V operator *(V a, float s) => new(a.X * s, a.Y * s, a.Z * s);

    /// <summary>Mirrors across the body's middle: x flips, and so do the rotations about y and z.</summary>
    public V MirrorPos() => new(-X, Y, Z);

    public V MirrorRot() => new(X, -Y, -Z);

    public JsonArray ToJson() => new(Num(X), Num(Y), Num(Z));

    public static JsonNode Num(float v) => JsonValue.Create(Math.Round((double)v, 4))!;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"[{X}, {Y}, {Z}]");
}
