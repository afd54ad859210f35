using System.Numerics;
using Raylib_cs;

namespace Brickfist.Desktop.Rendering;

/// <summary>
/// Lambert and ambient light from one direction, times the vertex colours of merged meshes, with a crack
/// look: the material float "_DissolveAmount" (0 for a whole wall, up to 0.95) darkens the surface and opens
/// dark cracks along the borders of a cell pattern laid on each face in the mesh's own space, so the cracks
/// stay put on a shaking wall. The pattern is a texture made once (<see cref="CrackPattern"/>).
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 fragLocal;
        out vec3 fragLocalNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragLocal = vertexPosition;
            fragLocalNormal = vertexNormal;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // texture1 is raylib's second material map, where the crack pattern is bound; a grey-alpha texture reads as .ra.
    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragLocal;
        in vec3 fragLocalNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform float ambient;
        uniform float unlit;
        uniform float dissolve;
        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float lambert = max(dot(n, -lightDir), 0.0);
            float light = mix(ambient + (1.0 - ambient) * lambert, 1.0, unlit);
            vec3 c = base.rgb * light;
            if (dissolve > 0.001)
            {
                // The pattern lies on the face's own plane: the two local axes across the face.
                vec3 a = abs(fragLocalNormal);
                vec2 p = a.x > a.y && a.x > a.z ? fragLocal.zy : (a.y > a.z ? fragLocal.xz : fragLocal.xy);
                vec2 e = texture(texture1, p * (CELLS_PER_UNIT / TILE_CELLS)).ra;
                float edge = e.x * MAX_EDGE;
                float width = 0.02 + 0.12 * dissolve;
                float crack = 1.0 - smoothstep(width * 0.5, width, edge);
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
    private readonly Texture2D cracks;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, CrackPattern.Define(Fragment));
        lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        unlitLoc = Raylib.GetShaderLocation(Shader, "unlit");
        dissolveLoc = Raylib.GetShaderLocation(Shader, "dissolve");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        cracks = CrackPattern.Upload();
        Material.Maps[(int)MaterialMapIndex.Metalness].Texture = cracks;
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
        Raylib.UnloadTexture(cracks);
        Raylib.MemFree(Material.Maps);
    }
}
