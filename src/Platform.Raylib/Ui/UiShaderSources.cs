using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HoopRoad.Platform.Raylib.Ui;

/// <summary>Fragment shaders of the UI (raylib's default vertex shader feeds them).</summary>
internal static class UiShaderSources
{
    /// <summary>Builds a fragment shader; false, with the warning logged, when the GPU refuses it.</summary>
    public static bool TryBuild(string fragment, DebugLog log, string warning, out Shader shader)
    {
        shader = LoadShaderFromMemory(null!, fragment);
        if (IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault())
        {
            return true;
        }

        log.Write(LogLevel.Warning, warning);
        return false;
    }

    /// <summary>
    /// Shapes by signed distance: rectangle, rounded rectangle, ellipse or ring, anti-aliased at any scale or turn,
    /// with a soft edge for shadows, fills (horizontal, vertical, radial), an inner stroke and an optional sprite.
    /// Texture coordinates run 0..1 over the quad, which is the shape's rectangle grown by uMargin on every side.
    /// </summary>
    public const string Shape = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 uSize;
        uniform float uMargin;
        uniform vec4 uShape;        // kind (0 rect, 1 rounded, 2 ellipse, 3 ring), radius or thickness, softness
        uniform vec4 uUv;           // sprite rectangle in the texture: left, top, width, height
        uniform vec4 uFill;         // method (0 none, 1 horizontal, 2 vertical, 3 radial), amount, origin, clockwise
        uniform vec4 uStroke;
        uniform float uStrokeWidth;
        out vec4 finalColor;

        const float TAU = 6.28318530718;

        float roundBox(vec2 p, vec2 h, float r)
        {
            vec2 q = abs(p) - h + r;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        float edge(float d, float w)
        {
            return clamp(0.5 - d / max(w, 1e-4), 0.0, 1.0);
        }

        void main()
        {
            vec2 p = (fragTexCoord - 0.5) * (uSize + 2.0 * uMargin);
            vec2 h = max(0.5 * uSize, vec2(1e-4));
            int kind = int(uShape.x + 0.5);
            float d;
            if (kind == 1) {
                d = roundBox(p, h, min(uShape.y, min(h.x, h.y)));
            } else if (kind >= 2) {
                d = (length(p / h) - 1.0) * min(h.x, h.y);
                if (kind == 3) {
                    d = abs(d + 0.5 * uShape.y) - 0.5 * uShape.y;
                }
            } else {
                d = roundBox(p, h, 0.0);
            }

            float aa = fwidth(d);
            float soft = uShape.z;
            float cover = soft > 0.0 ? 1.0 - smoothstep(-soft, soft, d) : edge(d, aa);

            vec2 uv = p / (2.0 * h) + 0.5;
            int method = int(uFill.x + 0.5);
            float amount = uFill.y;
            if (method > 0 && amount <= 0.0) {
                discard;
            }
            if (method > 0 && amount < 1.0) {
                float t;
                if (method == 1) {
                    t = uFill.z > 0.5 ? 1.0 - uv.x : uv.x;
                } else if (method == 2) {
                    t = uFill.z > 0.5 ? 1.0 - uv.y : uv.y;
                } else {
                    vec2 q = p / h;
                    int origin = int(uFill.z + 0.5);
                    float start = origin == 0 ? -0.25 * TAU : (origin == 1 ? 0.0 : (origin == 2 ? 0.25 * TAU : 0.5 * TAU));
                    float a = atan(q.y, q.x);
                    float delta = uFill.w > 0.5 ? start - a : a - start;
                    t = mod(delta, TAU) / TAU;
                }
                float fw = min(fwidth(t), 0.02);
                cover *= clamp((amount - t) / max(fw, 1e-4) + 0.5, 0.0, 1.0);
            }

            vec4 tex = texture(texture0, uUv.xy + vec2(uv.x, 1.0 - uv.y) * uUv.zw);
            vec4 col = tex * fragColor * colDiffuse;
            if (uStrokeWidth > 0.0) {
                col = mix(uStroke, col, edge(d + uStrokeWidth, aa));
            }
            finalColor = vec4(col.rgb, col.a * cover);
        }
        """;

    /// <summary>One direction of a 9-tap Gaussian blur done in 5 samples (linear filtering does the rest).</summary>
    public const string Blur = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 uStep;
        out vec4 finalColor;

        void main()
        {
            vec3 sum = texture(texture0, fragTexCoord).rgb * 0.2270270270;
            vec2 o1 = uStep * 1.3846153846;
            vec2 o2 = uStep * 3.2307692308;
            sum += (texture(texture0, fragTexCoord + o1).rgb + texture(texture0, fragTexCoord - o1).rgb) * 0.3162162162;
            sum += (texture(texture0, fragTexCoord + o2).rgb + texture(texture0, fragTexCoord - o2).rgb) * 0.0702702703;
            finalColor = vec4(sum, 1.0) * fragColor * colDiffuse;
        }
        """;

    /// <summary>
    /// A word's stroke in one pass over its picture: the letters' coverage (the alpha of a premultiplied picture of
    /// them) sampled in 16 directions at the stroke's width, and at half of it for a second ring, each sample laid
    /// like one copy of the letters drawn over the others in the stroke's colour; with no rings, the letters' own
    /// coverage in that colour (a shadow). The output is premultiplied.
    /// </summary>
    public const string Stroke = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 uRadius;       // the stroke's width in texture coordinates, across and up
        uniform float uRings;       // 0 (the letters themselves), 1, or 2 with an inner ring at half the width
        uniform vec4 uColor;        // straight alpha
        out vec4 finalColor;

        const vec2 DIRECTIONS[16] = vec2[16](
            vec2(1.0000000, 0.0000000),
            vec2(0.9238795, 0.3826834),
            vec2(0.7071068, 0.7071068),
            vec2(0.3826834, 0.9238795),
            vec2(0.0000000, 1.0000000),
            vec2(-0.3826834, 0.9238795),
            vec2(-0.7071068, 0.7071068),
            vec2(-0.9238795, 0.3826834),
            vec2(-1.0000000, 0.0000000),
            vec2(-0.9238795, -0.3826834),
            vec2(-0.7071068, -0.7071068),
            vec2(-0.3826834, -0.9238795),
            vec2(-0.0000000, -1.0000000),
            vec2(0.3826834, -0.9238795),
            vec2(0.7071068, -0.7071068),
            vec2(0.9238795, -0.3826834));

        void main()
        {
            float centre = texture(texture0, fragTexCoord).a;
            float clear = 1.0;
            if (uRings < 0.5) {
                clear = 1.0 - uColor.a * centre;
            } else if (centre > 0.999) {
                // Inside an opaque letter: the letters drawn over the stroke hide it whatever it is.
                finalColor = vec4(uColor.rgb * uColor.a, uColor.a);
                return;
            }
            for (int r = 0; r < 2; r++) {
                if (float(r) + 0.5 > uRings) {
                    break;
                }
                vec2 radius = r == 0 ? uRadius : 0.5 * uRadius;
                for (int i = 0; i < 16; i++) {
                    clear *= 1.0 - uColor.a * texture(texture0, fragTexCoord + DIRECTIONS[i] * radius).a;
                }
            }
            float alpha = 1.0 - clear;
            finalColor = vec4(uColor.rgb * alpha, alpha);
        }
        """;
}
