using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;
using Raylib_cs;

namespace Brickfist.Desktop.Rendering;

/// <summary>
/// The bundled DejaVu Sans, regular and bold, as distance-field atlases (made by tools/FontGen): the edge is
/// found per pixel at whatever size a text is drawn, so text stays sharp from a small window to 4K, and an
/// outline is the same quads drawn once with a wider threshold. Text drawn through <see cref="Begin"/> is
/// batched until <see cref="End"/>; the one-off <see cref="Draw"/> and <see cref="DrawOutlined"/> end by themselves.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    /// <summary>Width of an outline as a share of the text's size.</summary>
    public const float RimShare = 0.06f;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float rimWidth;
        uniform vec4 rimColor;
        out vec4 finalColor;
        void main()
        {
            float d = texture(texture0, fragTexCoord).r;
            float aa = max(fwidth(d) * 0.7, 0.0001);
            vec4 fill = fragColor * colDiffuse;
            float fa = fill.a * smoothstep(0.5 - aa, 0.5 + aa, d);
            if (rimWidth <= 0.0)
            {
                finalColor = vec4(fill.rgb, fa);
                return;
            }

            // At least about a pixel wide, however small the text.
            float w = max(rimWidth, fwidth(d) * 1.2);
            float ra = rimColor.a * fill.a * smoothstep(0.5 - w - aa, 0.5 - w + aa, d);
            float a = fa + ra * (1.0 - fa);
            vec3 rgb = a > 0.0 ? (fill.rgb * fa + rimColor.rgb * ra * (1.0 - fa)) / a : fill.rgb;
            finalColor = vec4(rgb, a);
        }
        """;

    private readonly Face regular;
    private readonly Face bold;
    private readonly Shader plain;
    private readonly Shader outlined;
    private readonly int rimColorAt;
    private readonly bool usesField;
    private Shader? active;
    private Raylib_cs.Color rim;

    // Texts reach raylib as NUL-terminated UTF-8 written here, not through a string of their own.
    private byte[] utf8 = new byte[256];

    public FontSet()
    {
        regular = Face.Load("Fonts/DejaVuSans");
        bold = Face.Load("Fonts/DejaVuSans-Bold");
        usesField = regular.IsField && bold.IsField;
        plain = Raylib.LoadShaderFromMemory(null, Fragment);
        outlined = Raylib.LoadShaderFromMemory(null, Fragment);

        // Both faces share one spread, so the outline is the same width in the field for either.
        var rimWidth = RimShare * regular.Font.BaseSize / (2f * regular.Spread);
        var zero = 0f;
        Raylib.SetShaderValue(plain, Raylib.GetShaderLocation(plain, "rimWidth"), &zero, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(outlined, Raylib.GetShaderLocation(outlined, "rimWidth"), &rimWidth, ShaderUniformDataType.Float);
        rimColorAt = Raylib.GetShaderLocation(outlined, "rimColor");
    }

    public Font Get(bool isBold) => (isBold ? bold : regular).Font;

    public float Measure(ReadOnlySpan<char> text, float size, bool isBold)
    {
        fixed (byte* chars = Utf8(text))
        {
            return Raylib.MeasureTextEx(Get(isBold), (sbyte*)chars, size, 0).X;
        }
    }

    /// <summary>Switches batched drawing to plain or outlined text; a change draws what came before.</summary>
    public void Begin(bool outline, Raylib_cs.Color rimColor)
    {
        if (!usesField)
        {
            return;
        }

        var wanted = outline ? outlined : plain;
        if (active is { } current && current.Id == wanted.Id && (!outline || SameColor(rimColor, rim)))
        {
            return;
        }

        if (outline && !SameColor(rimColor, rim))
        {
            Rlgl.DrawRenderBatchActive();
            rim = rimColor;
            var v = new Vector4(rim.R, rim.G, rim.B, rim.A) / 255f;
            Raylib.SetShaderValue(outlined, rimColorAt, &v, ShaderUniformDataType.Vec4);
        }

        Raylib.BeginShaderMode(wanted);
        active = wanted;
    }

    /// <summary>Field by field: raylib's colour has no typed equality, and the object one boxes on every text.</summary>
    private static bool SameColor(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>Draws the batched text and goes back to the default shader.</summary>
    public void End()
    {
        if (active != null)
        {
            Raylib.EndShaderMode();
            active = null;
        }
    }

    public void DrawPro(ReadOnlySpan<char> text, Vector2 position, float rotation, float size, bool isBold, Raylib_cs.Color color)
    {
        fixed (byte* chars = Utf8(text))
        {
            Raylib.DrawTextPro(Get(isBold), (sbyte*)chars, position, Vector2.Zero, rotation, size, 0, color);
        }
    }

    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, bool isBold, Raylib_cs.Color color)
    {
        Begin(false, default);
        fixed (byte* chars = Utf8(text))
        {
            Raylib.DrawTextEx(Get(isBold), (sbyte*)chars, position, size, 0, color);
        }

        End();
    }

    /// <summary>Text with a dark rim around the glyphs, readable over any background.</summary>
    public void DrawOutlined(ReadOnlySpan<char> text, Vector2 position, float size, bool isBold, Raylib_cs.Color color, Raylib_cs.Color rimColor)
    {
        // The rim fades with the text's own alpha already.
        if (color.A > 0)
        {
            rimColor.A = (byte)Math.Min(255, rimColor.A * 255 / color.A);
        }

        Begin(true, rimColor);
        fixed (byte* chars = Utf8(text))
        {
            Raylib.DrawTextEx(Get(isBold), (sbyte*)chars, position, size, 0, color);
        }

        End();
    }

    /// <summary>The text as NUL-terminated UTF-8 in the kept buffer, grown when a text needs more.</summary>
    private byte[] Utf8(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > utf8.Length)
        {
            utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        }

        utf8[Encoding.UTF8.GetBytes(text, utf8)] = 0;
        return utf8;
    }

    public void Dispose()
    {
        End();
        Raylib.UnloadShader(plain);
        Raylib.UnloadShader(outlined);
        regular.Dispose();
        bold.Dispose();
    }

    /// <summary>One face: its atlas texture and the glyph tables raylib's text functions read.</summary>
    private sealed class Face : IDisposable
    {
        private static readonly JsonSerializerOptions MetricsJson = new() { PropertyNameCaseInsensitive = true };

        private Face(Font font, int spread, bool owned)
        {
            Font = font;
            Spread = spread;
            Owned = owned;
        }

        public Font Font { get; }

        public int Spread { get; }

        /// <summary>A distance-field atlas rather than raylib's built-in bitmap font.</summary>
        public bool IsField => Owned;

        private bool Owned { get; }

        public static Face Load(string path)
        {
            var png = ResourceStore.FindFile(path + ".sdf", ".png");
            var json = ResourceStore.FindFile(path + ".sdf", ".json");
            if (png != null && json != null)
            {
                try
                {
                    var metrics = JsonSerializer.Deserialize<Metrics>(File.ReadAllText(json), MetricsJson);
                    var texture = Raylib.LoadTexture(png);
                    if (metrics is { Glyphs.Length: > 0 } && texture.Id != 0)
                    {
                        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                        return new Face(Build(metrics, texture), metrics.Spread, true);
                    }

                    Raylib.UnloadTexture(texture);
                }
                catch (JsonException e)
                {
                    Log.Warning($"Font {json} is unreadable: {e.Message}");
                }
            }

            Log.Warning($"Font {path} could not be loaded; using raylib's built-in font");
            return new Face(Raylib.GetFontDefault(), 1, false);
        }

        public void Dispose()
        {
            // The built-in fallback font belongs to raylib.
            if (!Owned)
            {
                return;
            }

            Raylib.UnloadTexture(Font.Texture);
            NativeMemory.Free(Font.Recs);
            NativeMemory.Free(Font.Glyphs);
        }

        private static Font Build(Metrics metrics, Texture2D texture)
        {
            var count = metrics.Glyphs.Length;
            var recs = (Rectangle*)NativeMemory.AllocZeroed((nuint)count, (nuint)sizeof(Rectangle));
            var glyphs = (GlyphInfo*)NativeMemory.AllocZeroed((nuint)count, (nuint)sizeof(GlyphInfo));
            for (var i = 0; i < count; i++)
            {
                // codepoint, atlas x, y, width, height, offset x, offset y, advance
                var g = metrics.Glyphs[i];
                recs[i] = new Rectangle(g[1], g[2], g[3], g[4]);
                glyphs[i] = new GlyphInfo { Value = g[0], OffsetX = g[5], OffsetY = g[6], AdvanceX = g[7] };
            }

            return new Font
            {
                BaseSize = metrics.BaseSize,
                GlyphCount = count,
                GlyphPadding = metrics.Spread,
                Texture = texture,
                Recs = recs,
                Glyphs = glyphs,
            };
        }
    }

    private sealed record Metrics(int BaseSize, int Spread, int[][] Glyphs);
}
