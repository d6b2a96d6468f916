using System.Numerics;
using Raylib_cs;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// The scene shader: vertex colour × material colour (× texture in the textured variant), one
/// directional light with a sky-tinted ambient, and distance fog toward the camera's background
/// colour. Unlit meshes skip the light. Under a software rasteriser the pixel work is most of a frame,
/// so the light is per vertex and untextured meshes use a variant without the texture fetch.
/// </summary>
public sealed class LitShader : IDisposable
{
    // The light is worked out per vertex: the models are flat-shaded (a normal per face), so the picture is the
    // same as per pixel, and under a software rasteriser the pixel stage is what a frame pays for. The sun's
    // share is kept apart so the pixel stage can take it away where the shadow map says the sun is hidden.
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
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragSun;
        out vec3 fragShadow;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            vec4 base = colDiffuse * vertexColor;
            vec3 light = vec3(1.0);
            fragSun = vec3(0.0);
            fragShadow = vec3(0.5, 0.5, -1.0);
            if (unlit == 0)
            {
                vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
                float diffuse = max(dot(n, -lightDir), 0.0);
                float sky = 0.5 + 0.5 * n.y;
                light = ambient * (0.7 + 0.45 * sky);
                fragSun = base.rgb * lightColor * diffuse;
                // Pushed out along the normal by a texel or two, so a face does not shadow itself.
                if (shadowInfo.x > 0.0) fragShadow = (lightSpace * vec4(world.xyz + n * shadowInfo.w, 1.0)).xyz * 0.5 + 0.5;
            }
            fragColor = vec4(base.rgb * light, base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragSun;
        in vec3 fragShadow;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 shadowInfo;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        float lit(vec2 at)
        {
            return texture(shadowMap, at).r < fragShadow.z - 0.0002 ? 0.0 : 1.0;
        }
        void main()
        {
            float sun = 1.0;
            if (fragShadow.z > 0.0 && fragShadow.z < 1.0)
            {
                vec2 at = fragShadow.xy;
                if (shadowInfo.z > 1.5)
                {
                    float t = shadowInfo.y * 0.75;
                    sun = 0.25 * (lit(at + vec2(-t, -t)) + lit(at + vec2(t, -t)) + lit(at + vec2(-t, t)) + lit(at + vec2(t, t)));
                }
                else sun = lit(at);
                // Toward the edge of the map the shadows fade rather than stop at a line.
                vec2 edge = abs(at - 0.5) * 2.0;
                sun = mix(sun, 1.0, smoothstep(0.8, 1.0, max(edge.x, edge.y)));
            }
            vec4 color = TEXEL vec4(fragColor.rgb + fragSun * sun, fragColor.a);
            float d = length(fragPosition - viewPos);
            float fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color.rgb, fogColor.rgb, fog * fogColor.a), color.a);
        }
        """;

    readonly int lightDir, lightColor, ambient, viewPos, fogColor, fogRange, unlit, lightSpace, shadowInfo, shadowMap;
    int unlitValue = -1;

    public LitShader(bool textured)
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment.Replace("TEXEL", textured ? "texture(texture0, fragTexCoord) *" : ""));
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

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambientColor)
    {
        Raylib.SetShaderValue(Shader, lightDir, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, ambientColor, ShaderUniformDataType.Vec3);
    }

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

    public void SetUnlit(bool value)
    {
        int v = value ? 1 : 0;
        if (v == unlitValue) return;
        unlitValue = v;
        Raylib.SetShaderValue(Shader, unlit, v, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
