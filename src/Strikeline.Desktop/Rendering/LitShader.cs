using System.Numerics;
using Raylib_cs;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// The scene shader: vertex colour × material colour (× texture in the textured variant), one
/// directional light with a sky-tinted ambient, the sun hidden where the shadow map says so (shadowed
/// variants), and distance fog toward the camera's background colour (fogged variants). Unlit meshes skip
/// the light. Under a software rasteriser the pixel work is most of a frame, and it runs both sides of every
/// branch for every pixel, so what a draw does not need is compiled out rather than switched off:
/// the light is per vertex, and each variant carries only its own texture fetch, shadow taps and fog.
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>What one variant computes a pixel: its texture, its shadow-map taps (0, 1 or 4) and its fog.</summary>
    public readonly record struct Variant(bool Textured, int ShadowTaps, bool Fogged)
    {
        public static readonly Variant Plain = new(false, 0, false);

        string Defines => (Textured ? "#define TEXTURED\n" : "") + (ShadowTaps > 0 ? "#define SHADOWED\n" : "")
            + (ShadowTaps > 1 ? "#define SOFT_SHADOW\n" : "") + (Fogged ? "#define FOGGED\n" : "");

        public string Source(string stage) => stage.Replace("#version 330\n", "#version 330\n" + Defines);
    }

    // The light is worked out per vertex: the models are flat-shaded (a normal per face), so the picture is the
    // same as per pixel, and under a software rasteriser the pixel stage is what a frame pays for. With shadows
    // the sun's share is kept apart so the pixel stage can take it away where the shadow map says the sun is hidden.
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform int unlit;
        uniform mat4 lightSpace;
        uniform vec4 shadowInfo;
        #ifdef FOGGED
        out vec3 fragPosition;
        #endif
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        out vec4 fragColor;
        #ifdef SHADOWED
        out vec3 fragSun;
        out vec3 fragShadow;
        #endif
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
        #ifdef FOGGED
            fragPosition = world.xyz;
        #endif
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
        #endif
            vec4 base = colDiffuse * vertexColor;
            vec3 light = vec3(1.0);
            vec3 sun = vec3(0.0);
        #ifdef SHADOWED
            fragShadow = vec3(0.5, 0.5, -1.0);
        #endif
            if (unlit == 0)
            {
                vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
                float diffuse = max(dot(n, -lightDir), 0.0);
                float sky = 0.5 + 0.5 * n.y;
                light = ambient * (0.7 + 0.45 * sky);
                sun = base.rgb * lightColor * diffuse;
        #ifdef SHADOWED
                // Pushed out along the normal by a texel or two, so a face does not shadow itself.
                fragShadow = (lightSpace * vec4(world.xyz + n * shadowInfo.w, 1.0)).xyz * 0.5 + 0.5;
        #endif
            }
        #ifdef SHADOWED
            fragSun = sun;
            fragColor = vec4(base.rgb * light, base.a);
        #else
            fragColor = vec4(base.rgb * light + sun, base.a);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        #ifdef FOGGED
        in vec3 fragPosition;
        #endif
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        #endif
        in vec4 fragColor;
        #ifdef SHADOWED
        in vec3 fragSun;
        in vec3 fragShadow;
        #endif
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 shadowInfo;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        #ifdef SHADOWED
        float lit(vec2 at)
        {
            return texture(shadowMap, at).r < fragShadow.z - 0.0002 ? 0.0 : 1.0;
        }
        #endif
        void main()
        {
        #ifdef SHADOWED
            float sun = 1.0;
            if (fragShadow.z > 0.0 && fragShadow.z < 1.0)
            {
                vec2 at = fragShadow.xy;
        #ifdef SOFT_SHADOW
                float t = shadowInfo.y * 0.75;
                sun = 0.25 * (lit(at + vec2(-t, -t)) + lit(at + vec2(t, -t)) + lit(at + vec2(-t, t)) + lit(at + vec2(t, t)));
        #else
                sun = lit(at);
        #endif
                // Toward the edge of the map the shadows fade rather than stop at a line.
                vec2 edge = abs(at - 0.5) * 2.0;
                sun = mix(sun, 1.0, smoothstep(0.8, 1.0, max(edge.x, edge.y)));
            }
            vec4 color = vec4(fragColor.rgb + fragSun * sun, fragColor.a);
        #else
            vec4 color = fragColor;
        #endif
        #ifdef TEXTURED
            color *= texture(texture0, fragTexCoord);
        #endif
        #ifdef FOGGED
            float d = length(fragPosition - viewPos);
            float fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            color.rgb = mix(color.rgb, fogColor.rgb, fog * fogColor.a);
        #endif
            finalColor = color;
        }
        """;

    readonly int lightDir, lightColor, ambient, viewPos, fogColor, fogRange, unlit, lightSpace, shadowInfo, shadowMap;
    /// <summary>
    /// Last value sent to the unlit uniform; -1 matches neither 0 nor 1, so the first SetUnlit is
    /// sent.
    /// </summary>
    int unlitValue = -1;

    public LitShader(Variant variant)
    {
        Shader = Raylib.LoadShaderFromMemory(variant.Source(Vertex), variant.Source(Fragment));
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        lightSpace = Raylib.GetShaderLocation(Shader, "lightSpace");
        shadowInfo = Raylib.GetShaderLocation(Shader, "shadowInfo");
        shadowMap = Raylib.GetShaderLocation(Shader, "shadowMap");
        SetShadow(null);
    }

    public Shader Shader { get; }
    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>The <see cref="LitShaders"/> view whose light, fog and shadow map this program holds.</summary>
    internal int ViewVersion { get; set; } = -1;

    /// <summary>
    /// The direction is the way the light travels, as the shader negates it before comparing it
    /// with the normal. It must not be zero, which cannot be normalized.
    /// </summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambientColor)
    {
        Raylib.SetShaderValue(Shader, lightDir, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, ambientColor, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// The range holds the distances where fog starts and where it is full; the fourth part of fog
    /// is its strength.
    /// </summary>
    public void SetView(Vector3 eye, Vector4 fog, Vector2 range)
    {
        Raylib.SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, fog, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, fogRange, range, ShaderUniformDataType.Vec2);
    }

    /// <summary>Shadows from the sun's map (bound to its texture slot), or none.</summary>
    public void SetShadow(ShadowMap? map)
    {
        if (map == null || !map.Ready)
        {
            Raylib.SetShaderValue(Shader, shadowInfo, Vector4.Zero, ShaderUniformDataType.Vec4);
            return;
        }
        Raylib.SetShaderValueMatrix(Shader, lightSpace, ViewConversion.ToRaylib(map.LightSpace));
        Raylib.SetShaderValue(Shader, shadowInfo, new Vector4(1f, 1f / map.Size, map.Taps, map.NormalOffset), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, shadowMap, ShadowMap.Slot, ShaderUniformDataType.Int);
    }

    /// <summary>
    /// Runs for each mesh drawn, so a repeated value returns before the uniform call.
    /// </summary>
    public void SetUnlit(bool value)
    {
        int v = value ? 1 : 0;
        if (v == unlitValue) return;
        unlitValue = v;
        Raylib.SetShaderValue(Shader, unlit, v, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
