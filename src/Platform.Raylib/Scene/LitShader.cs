/*
 * Holds the GLSL for lit surfaces in two forms, one that lights each pixel and one that lights
 * each vertex, and feeds both through the same uniforms. The constructor compiles one form and
 * looks up its uniform locations; SceneRenderer keeps an instance of each. For a camera's view
 * SetView runs first on both, then SetSurface before each mesh, on the shader that mesh uses.
 * Uniform values stay in the program until overwritten, so each call writes its whole group. The
 * two forms repeat the same light and fog formulas, so a change to one belongs in the other too.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HoopRoad.Platform.Raylib;

/// <summary>
/// Our surface shader: a directional light with soft (hemisphere-shaded) ambient, an optional highlight,
/// emission added, texture times colour times vertex colour, and linear fog by distance from the eye.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // What both vertex stages take in: the mesh's attributes and the transforms.
    private const string VertexInputs = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        """ + "\n";

    /// <summary>
    /// Passes world position and normal on so that light can be worked out per pixel. raylib's
    /// DrawMesh fills the matrices, finding them by these names. The normal is transformed with w =
    /// 0, so translation cannot bend it. In view space the eye sits at the origin, so the length of
    /// the view position is the true distance to the eye, not the depth along the view axis.
    /// </summary>
    private const string VertexSource = VertexInputs + """
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragWorld;
        out float fragDistance;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // Texture rows are stored top first; our (0, 0) is the picture's lower-left corner.
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragColor = vertexColor;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragWorld = world.xyz;
            fragDistance = length((matView * world).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Order matters: light, highlight, rim, emission, then fog over the sum, so emission fades in
    /// fog too while alpha is left alone. Wrap carries light past the edge: with edges.y = 0.5 a
    /// dot of -0.2 gives 0.3 / 1.5 = 0.2 instead of 0. Ambient is scaled by 1.1 facing up, 0.9
    /// sideways and 0.7 down. Fog from 10 to 30 leaves (30 - 15) / 20 = 0.75 of a surface at
    /// distance 15; an end not beyond the start gives a hard step and avoids dividing by zero.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragWorld;
        in float fragDistance;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 eyePos;
        uniform vec3 emission;
        uniform vec2 surface;
        uniform vec2 edges;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = albedo.rgb;
            if (surface.x < 0.5)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                float diffuse = max((dot(n, -lightDir) + edges.y) / (1.0 + edges.y), 0.0);
                // Light from the sky above, less from the ground below.
                vec3 amb = ambient * mix(0.7, 1.1, 0.5 + 0.5 * n.y);
                rgb = albedo.rgb * (amb + lightColor * diffuse);
                if (surface.y > 0.0)
                {
                    vec3 toEye = normalize(eyePos - fragWorld);
                    vec3 h = normalize(toEye - lightDir);
                    rgb += lightColor * surface.y * pow(max(dot(n, h), 0.0), 40.0);
                }

                if (edges.x != 0.0)
                {
                    float facing = max(dot(n, normalize(eyePos - fragWorld)), 0.0);
                    float rim = pow(1.0 - facing, 2.5) * abs(edges.x);
                    rgb = edges.x < 0.0 ? rgb * (1.0 - rim) : rgb + vec3(rim);
                }
            }
            rgb += emission;
            float visible = 1.0;
            if (fogParams.z > 0.5)
            {
                visible = fogParams.y > fogParams.x
                    ? clamp((fogParams.y - fragDistance) / (fogParams.y - fogParams.x), 0.0, 1.0)
                    : (fragDistance < fogParams.x ? 1.0 : 0.0);
            }
            finalColor = vec4(mix(fogColor, rgb, visible), albedo.a);
        }
        """;

    // The same light and fog worked out per vertex, for large flat surfaces: there it looks the same and costs a
    // fraction per pixel. Faces are seen from the front, so the normal is not turned for back faces.
    private const string VertexLitVertexSource = VertexInputs + """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 eyePos;
        uniform vec2 surface;
        uniform vec2 edges;
        uniform vec3 fogParams;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out vec3 fragHighlight;
        out vec2 fragRim;
        out float fragVisible;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragColor = vertexColor;
            fragLight = vec3(1.0);
            fragHighlight = vec3(0.0);
            fragRim = vec2(1.0, 0.0);
            if (surface.x < 0.5)
            {
                vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
                vec3 toEye = normalize(eyePos - world.xyz);
                float diffuse = max((dot(n, -lightDir) + edges.y) / (1.0 + edges.y), 0.0);
                fragLight = ambient * mix(0.7, 1.1, 0.5 + 0.5 * n.y) + lightColor * diffuse;
                if (surface.y > 0.0)
                {
                    vec3 h = normalize(toEye - lightDir);
                    fragHighlight = lightColor * surface.y * pow(max(dot(n, h), 0.0), 40.0);
                }

                if (edges.x != 0.0)
                {
                    float rim = pow(1.0 - max(dot(n, toEye), 0.0), 2.5) * abs(edges.x);
                    fragRim = edges.x < 0.0 ? vec2(1.0 - rim, 0.0) : vec2(1.0, rim);
                }
            }
            float d = length((matView * world).xyz);
            fragVisible = 1.0;
            if (fogParams.z > 0.5)
            {
                fragVisible = fogParams.y > fogParams.x
                    ? clamp((fogParams.y - d) / (fogParams.y - fogParams.x), 0.0, 1.0)
                    : (d < fogParams.x ? 1.0 : 0.0);
            }
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Joins the interpolated vertex results in the same order as the per-pixel form. fragRim holds
    /// a factor and an addend: a darkening rim of 0.4 arrives as (0.6, 0), a brightening one as (1,
    /// 0.4). An unlit surface arrives with light 1, highlight 0 and rim (1, 0), which leaves albedo
    /// plus emission.
    /// </summary>
    private const string VertexLitFragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragHighlight;
        in vec2 fragRim;
        in float fragVisible;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = (albedo.rgb * fragLight + fragHighlight) * fragRim.x + vec3(fragRim.y) + emission;
            finalColor = vec4(mix(fogColor, rgb, fragVisible), albedo.a);
        }
        """;

    /// <summary>
    /// Locations are numbers within this instance's own program, so two LitShader instances cannot
    /// share them.
    /// </summary>
    private readonly int lightDir;
    private readonly int lightColor;
    private readonly int ambient;
    private readonly int eyePos;
    private readonly int emission;
    /// <summary>
    /// Two values in one uniform: x is 1 for unlit, y is the highlight's strength.
    /// </summary>
    private readonly int surface;
    /// <summary>
    /// x is the rim, negative to darken edges and positive to brighten them; y is how far light
    /// wraps around.
    /// </summary>
    private readonly int edges;
    private readonly int fogColor;
    /// <summary>
    /// Start distance, end distance, then 1 or 0 for fog on or off.
    /// </summary>
    private readonly int fogParams;
    /// <summary>
    /// Scale in xy and offset in zw, applied before the shader flips v.
    /// </summary>
    private readonly int uvTransform;

    /// <summary>Compiles the shader: lit per pixel, or per vertex for large flat surfaces.</summary>
    public LitShader(bool perVertex = false)
    {
        // Sources go in pairs: each vertex stage's outputs match the inputs of its own fragment
        // stage, and a mixed pair would not link.
        Shader = perVertex ? LoadShaderFromMemory(VertexLitVertexSource, VertexLitFragmentSource) : LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = IsShaderValid(Shader);
        // A name missing from the program yields -1, and OpenGL ignores writes to that location.
        lightDir = GetShaderLocation(Shader, "lightDir");
        lightColor = GetShaderLocation(Shader, "lightColor");
        ambient = GetShaderLocation(Shader, "ambient");
        eyePos = GetShaderLocation(Shader, "eyePos");
        emission = GetShaderLocation(Shader, "emission");
        surface = GetShaderLocation(Shader, "surface");
        edges = GetShaderLocation(Shader, "edges");
        fogColor = GetShaderLocation(Shader, "fogColor");
        fogParams = GetShaderLocation(Shader, "fogParams");
        uvTransform = GetShaderLocation(Shader, "uvTransform");
    }

    /// <summary>
    /// The material passed to DrawMesh must carry this program for the uniforms set here to matter;
    /// SceneRenderer.DrawMeshItem assigns it before each draw when the shader is valid.
    /// </summary>
    public Shader Shader { get; }

    /// <summary>False when the GPU refused the shader; raylib's default one is used then.</summary>
    public bool IsValid { get; }

    /// <summary>Sets what is the same for every surface of a view.</summary>
    public void SetView(Vector3 eye, Light? light, RenderEnvironment env)
    {
        // The direction runs from the light toward the surface, since the shaders negate it.
        // Without a light the black colour below removes diffuse and highlight, leaving ambient
        // alone.
        var dir = light is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)) : light.Direction;
        var lc = light is null ? Color.Black : light.Color * light.Intensity;
        SetShaderValue(Shader, lightDir, dir, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, lightColor, new Vector3(lc.R, lc.G, lc.B), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambient, new Vector3(env.AmbientColor.R, env.AmbientColor.G, env.AmbientColor.B), ShaderUniformDataType.Vec3);
        // Must be in world space, because the shaders subtract the surface's world position from
        // it.
        SetShaderValue(Shader, eyePos, eye, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColor, new Vector3(env.FogColor.R, env.FogColor.G, env.FogColor.B), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogParams, new Vector3(env.FogStart, env.FogEnd, env.FogEnabled ? 1f : 0f), ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets what differs per material.</summary>
    public void SetSurface(Material? material)
    {
        // A missing material still needs all four values written, or the surface would inherit
        // those of the last mesh drawn with this program.
        if (material is null)
        {
            SetShaderValue(Shader, emission, Vector3.Zero, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, surface, Vector2.Zero, ShaderUniformDataType.Vec2);
            SetShaderValue(Shader, edges, Vector2.Zero, ShaderUniformDataType.Vec2);
            SetShaderValue(Shader, uvTransform, new Vector4(1f, 1f, 0f, 0f), ShaderUniformDataType.Vec4);
            return;
        }

        var e = material.EmissionColor;
        SetShaderValue(Shader, emission, new Vector3(e.R, e.G, e.B), ShaderUniformDataType.Vec3);
        // Specular goes in unclamped; the shaders skip the highlight at zero or below.
        SetShaderValue(Shader, surface, new Vector2(material.Unlit ? 1f : 0f, material.Specular), ShaderUniformDataType.Vec2);
        // Rim within -1 to 1 keeps the darkening factor 1 - rim from going negative, and wrap of
        // at least 0 keeps the divisor 1 + wrap at 1 or more.
        SetShaderValue(Shader, edges, new Vector2(Math.Clamp(material.Rim, -1f, 1f), Math.Clamp(material.WrapLight, 0f, 1f)), ShaderUniformDataType.Vec2);
        var s = material.TextureScale;
        var o = material.TextureOffset;
        // With scale 2 and offset 0.5, a mesh v of 0.25 becomes 1, which the flip turns into 0,
        // the picture's top row.
        SetShaderValue(Shader, uvTransform, new Vector4(s.X, s.Y, o.X, o.Y), ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        if (IsValid)
        {
            UnloadShader(Shader);
        }
    }
}
