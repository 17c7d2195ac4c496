using Raylib_cs;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// The shader the window draws its shapes with; text, pictures and laid-on layers use raylib's own (textured) shader,
/// and <see cref="Use"/> switches between the two only where the kind of piece changes. A vertex whose z holds a
/// shape code is a quad covering a round shape, whose pixels take their coverage from the shape's signed distance:
/// every edge comes out anti-aliased at window resolution, with no supersampling and four vertices a shape; z = 0 is
/// a plain coloured vertex (polygons, shaded meshes, raylib's own rectangles). Per vertex: texture coordinates = the
/// point in the shape's own frame (pixels), normal = (a, b, 1) carrying two shape sizes (raylib normalises it, the
/// vertex shader divides it back out), z = the shape code (see <see cref="Code"/>).
/// <para>
/// The shape shader samples no texture and has no transcendental functions: a software rasteriser (Mesa's llvmpipe)
/// runs every branch of a shader for every pixel, so each operation in it costs on every pixel of every shape; a
/// texture fetch in it made the main screen about a third dearer.
/// </para>
/// </summary>
public sealed class VectorShader : IDisposable
{
    /// <summary>Shape codes carried in z. Anything between −1.5 and 0.5 is a plain textured vertex (raylib's own depth).</summary>
    public static class Code
    {
        /// <summary>A rounded rectangle: code = <see cref="RoundedRectBase"/> + corner radius; (a, b) = half size less the radius.</summary>
        public const float RoundedRectBase = 1f;
        /// <summary>A ring: (a, b) = middle radius, half thickness.</summary>
        public const float Ring = -2f;
        /// <summary>A glow whose colour and alpha both fade (towards clear): (a, b) = radius, 0.</summary>
        public const float GlowToClear = -3f;
        /// <summary>A glow whose alpha alone fades: (a, b) = radius, 0.</summary>
        public const float GlowToTransparent = -4f;
        /// <summary>An arc centred on +x: code = <see cref="ArcBase"/> − half its angle (radians); (a, b) as for a ring.</summary>
        public const float ArcBase = -10f;
    }

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragShape;
        out vec2 fragEnd;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            float code = vertexPosition.z;
            vec2 sizes = abs(vertexNormal.z) > 1e-30 ? vertexNormal.xy / vertexNormal.z : vec2(0.0);
            // A glow carries 1 / radius, so its pixels multiply instead of divide.
            if (code > -4.5 && code < -2.5) sizes.y = 1.0 / max(sizes.x, 1e-3);
            fragShape = vec3(sizes, code);
            // An arc's end as a direction (its half angle from +x); a whole ring has none.
            float halfAngle = -10.0 - code;
            fragEnd = code < -9.5 ? vec2(cos(halfAngle), sin(halfAngle)) : vec2(0.0);
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragShape;
        in vec2 fragEnd;
        out vec4 finalColor;
        void main()
        {
            float code = fragShape.z;
            vec2 p = fragTexCoord;
            vec2 s = fragShape.xy;
            float len = length(p);
            if (code > -1.5 && code < 0.5)
            {
                finalColor = fragColor;
                return;
            }
            if (code > -4.5 && code < -2.5)
            {
                float t = min(len * s.y, 1.0);
                float f = (1.0 - t) * (1.0 - t);
                finalColor = code > -3.5 ? fragColor * f : vec4(fragColor.rgb, fragColor.a * f);
                return;
            }
            float d;
            if (code >= 0.5)
            {
                vec2 q = abs(p) - s;
                d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - (code - 1.0);
            }
            else
            {
                // Ring or arc (folded about its middle, +x): the distance past the end is the distance to the end ray,
                // negative inside; a ring has no end (fragEnd = 0).
                vec2 a = vec2(p.x, abs(p.y));
                float across = fragEnd.x * a.y - fragEnd.y * a.x;
                float past = (across > 0.0 ? 1.0 : -1.0) * (dot(fragEnd, a) > 0.0 ? abs(across) : len);
                d = max(abs(len - s.x) - s.y, past);
            }
            finalColor = vec4(fragColor.rgb, fragColor.a * clamp(0.5 - d, 0.0, 1.0));
        }
        """;

    private VectorShader(Shader shader) => Shader = shader;

    public Shader Shader { get; }

    /// <summary>Compiles the shader; throws <see cref="WindowUnavailableException"/> when the driver refuses it.</summary>
    public static VectorShader Load()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new WindowUnavailableException("the window's shader did not compile on this OpenGL driver; run with --headless to play without a window");
        return new VectorShader(shader);
    }

    private static VectorShader? s_current;
    private static bool s_shapesOn;

    /// <summary>Starts a canvas: shapes drawn next use this shader.</summary>
    public void Begin()
    {
        s_current = this;
        s_shapesOn = false;
        Use(shapes: true);
    }

    /// <summary>Back to raylib's own shader.</summary>
    public void End()
    {
        Use(shapes: false);
        s_current = null;
    }

    /// <summary>
    /// Makes the next pieces draw with the shape shader or with raylib's textured one (text, pictures, layers). A
    /// change costs a flush of raylib's batch, so callers ask before each piece and nothing happens when it is the same.
    /// </summary>
    public static void Use(bool shapes)
    {
        if (s_current == null || s_shapesOn == shapes) return;
        s_shapesOn = shapes;
        if (shapes) Raylib.BeginShaderMode(s_current.Shader);
        else Raylib.EndShaderMode();
        DrawStats.CountSwitch();
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
