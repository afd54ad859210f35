using System.Numerics;
using Raylib_cs;

namespace Brickfist.Desktop.Rendering;

/// <summary>
/// Lambert and ambient light from one direction, with a procedural crack look: the material float
/// "_DissolveAmount" (0 for a whole wall, up to 0.95) darkens the surface and opens dark cracks along the
/// edges of a cell pattern in the mesh's own space, so the cracks stay put on a shaking wall.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 fragLocal;
        out vec2 fragTexCoord;
        void main()
        {
            fragLocal = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragLocal;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform float ambient;
        uniform float unlit;
        uniform float dissolve;
        out vec4 finalColor;

        vec3 hash3(vec3 p)
        {
            p = vec3(dot(p, vec3(127.1, 311.7, 74.7)), dot(p, vec3(269.5, 183.3, 246.1)), dot(p, vec3(113.5, 271.9, 124.6)));
            return fract(sin(p) * 43758.5453);
        }

        // Distance to the nearest cell border (second-nearest minus nearest feature point) and the cell's hash.
        vec2 cellEdge(vec3 p)
        {
            vec3 cell = floor(p);
            float d1 = 8.0;
            float d2 = 8.0;
            float id = 0.0;
            for (int x = -1; x <= 1; x++)
            for (int y = -1; y <= 1; y++)
            for (int z = -1; z <= 1; z++)
            {
                vec3 c = cell + vec3(x, y, z);
                vec3 h = hash3(c);
                float d = length(c + h - p);
                if (d < d1) { d2 = d1; d1 = d; id = h.x; }
                else if (d < d2) { d2 = d; }
            }
            return vec2(d2 - d1, id);
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float lambert = max(dot(n, -lightDir), 0.0);
            float light = mix(ambient + (1.0 - ambient) * lambert, 1.0, unlit);
            vec3 c = base.rgb * light;
            if (dissolve > 0.001)
            {
                vec2 e = cellEdge(fragLocal * 4.0);
                float width = 0.02 + 0.12 * dissolve;
                float crack = 1.0 - smoothstep(width * 0.5, width, e.x);
                // More of the pattern's borders open as the damage grows.
                crack *= step(e.y, 0.25 + dissolve);
                c *= 1.0 - 0.35 * dissolve;
                c = mix(c, c * 0.12, crack);
            }
            finalColor = vec4(c, base.a);
        }
        """;

    private readonly int lightDirLoc;
    private readonly int ambientLoc;
    private readonly int unlitLoc;
    private readonly int dissolveLoc;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        unlitLoc = Raylib.GetShaderLocation(Shader, "unlit");
        dissolveLoc = Raylib.GetShaderLocation(Shader, "dissolve");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        SetLight(Vector3.Normalize(new Vector3(-0.35f, -0.85f, -0.45f)), 0.45f);
    }

    public Shader Shader { get; }

    /// <summary>The one material every mesh is drawn with; colour, texture and floats change per draw.</summary>
    public Material Material;

    /// <summary>The direction light travels, in GL space, and the share of light that reaches every face.</summary>
    public void SetLight(Vector3 direction, float ambient)
    {
        Raylib.SetShaderValue(Shader, lightDirLoc, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Float);
    }

    public void SetSurface(Raylib_cs.Color color, Texture2D texture, bool unlit, float dissolve)
    {
        Material.Maps[(int)MaterialMapIndex.Diffuse].Color = color;
        Material.Maps[(int)MaterialMapIndex.Diffuse].Texture = texture;
        Raylib.SetShaderValue(Shader, unlitLoc, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, dissolveLoc, Math.Clamp(dissolve, 0f, 0.95f), ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // The material's shader is ours; raylib's UnloadMaterial would also unload the default texture.
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(Material.Maps);
    }
}
