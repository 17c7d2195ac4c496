using Raylib_cs;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// The one shader the window draws with. Plain textured vertices (text, textures, raylib's own shapes) draw as
/// raylib's default shader would; a vertex whose z holds a shape code is a quad covering a round shape, whose
/// pixels take their coverage from the shape's signed distance: every edge comes out anti-aliased at window
/// resolution, with no supersampling and four vertices a shape. Per vertex: texture coordinates = the point in
/// the shape's own frame (pixels), normal = (a, b, 1) carrying two shape sizes (raylib normalises it, the
/// vertex shader divides it back out), z = the shape code (see <see cref="Code"/>).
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
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            vec2 sizes = abs(vertexNormal.z) > 1e-30 ? vertexNormal.xy / vertexNormal.z : vec2(0.0);
            fragShape = vec3(sizes, vertexPosition.z);
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragShape;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float code = fragShape.z;
            if (code > -1.5 && code < 0.5)
            {
                finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
                return;
            }
            vec2 p = fragTexCoord;
            vec2 s = fragShape.xy;
            float d;
            if (code >= 0.5)
            {
                float r = code - 1.0;
                vec2 q = abs(p) - s;
                d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
            }
            else if (code > -2.5)
            {
                d = abs(length(p) - s.x) - s.y;
            }
            else if (code > -4.5)
            {
                float t = clamp(length(p) / max(s.x, 1e-3), 0.0, 1.0);
                float f = (1.0 - t) * (1.0 - t);
                finalColor = code > -3.5 ? fragColor * f : vec4(fragColor.rgb, fragColor.a * f);
                return;
            }
            else
            {
                float halfAngle = -10.0 - code;
                float r = length(p);
                float past = (atan(abs(p.y), p.x) - halfAngle) * r; // arc length beyond the end, about the distance to it
                d = max(abs(r - s.x) - s.y, past);
            }
            float coverage = clamp(0.5 - d, 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * coverage);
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

    public void Begin() => Raylib.BeginShaderMode(Shader);

    public void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(Shader);
}
