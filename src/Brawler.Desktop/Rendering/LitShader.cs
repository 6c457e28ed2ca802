using System.Numerics;
using Brawler.Engine.Rendering;
using Raylib_cs;

namespace Brawler.Desktop.Rendering;

/// <summary>The shader meshes are drawn with: a directional light, a few point lights and ambient, over each
/// instance's own colour with opacity. Without point lights the light is worked out a vertex and the pixels only
/// take it in between; software GL shades every sample of every pixel, and this halves what a crowd costs.</summary>
internal sealed class LitShader : IDisposable
{
    // Each instance's colour rides in the last row of its matrix, which an affine transform keeps at (0, 0, 0, 1).
    private const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec3 fragNormal;
        out vec3 fragPosition;
        out vec4 fragColor;
        out vec4 fragLit;
        void main()
        {
            fragColor = vec4(instanceTransform[0][3], instanceTransform[1][3], instanceTransform[2][3], instanceTransform[3][3]);
            mat4 model = instanceTransform;
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            // The cofactors of the model's 3x3 part are its inverse transpose times its determinant: the same
            // normal once normalised, without a matrix inverse for every vertex (software GL pays for each one).
            mat3 m = mat3(model);
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float side = dot(m[0], cofactors[0]) < 0.0 ? -1.0 : 1.0;
            fragNormal = normalize(side * (cofactors * vertexNormal));
            vec3 light = ambientColor + lightColor * max(dot(fragNormal, -lightDirection), 0.0);
            fragLit = vec4(min(fragColor.rgb * light, vec3(1.0)), fragColor.a);
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    private const string VERTEX_LIT_FRAGMENT = """
        #version 330
        in vec4 fragLit;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragLit;
        }
        """;

    /// <summary>Point lights beyond this many are not drawn; the fragment shader's array is this long.</summary>
    public const int MAX_POINT_LIGHTS = RenderList.MAX_POINT_LIGHTS;

    // A point light falls off as 1 / (1 + 25 r²) over the share r of its range, eased to nothing at the range.
    private const string PIXEL_LIT_FRAGMENT = """
        #version 330
        #define MAX_POINT_LIGHTS 8
        in vec3 fragNormal;
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform int pointCount;
        uniform vec3 pointPositions[MAX_POINT_LIGHTS];
        uniform vec3 pointColors[MAX_POINT_LIGHTS];
        uniform float pointRanges[MAX_POINT_LIGHTS];
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(fragNormal);
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 light = ambientColor + lightColor * diffuse;
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPositions[i] - fragPosition;
                float share = length(toLight) / max(pointRanges[i], 0.0001);
                float falloff = clamp(1.0 - share * share, 0.0, 1.0) / (1.0 + 25.0 * share * share);
                light += pointColors[i] * falloff * max(dot(normal, normalize(toLight)), 0.0);
            }
            vec3 lit = fragColor.rgb * light;
            finalColor = vec4(min(lit, vec3(1.0)), fragColor.a);
        }
        """;

    private readonly LitProgram _vertexLit;
    private readonly LitProgram _pixelLit;
    private readonly int _pointCount;
    private readonly int[] _pointPositions = new int[MAX_POINT_LIGHTS];
    private readonly int[] _pointColors = new int[MAX_POINT_LIGHTS];
    private readonly int[] _pointRanges = new int[MAX_POINT_LIGHTS];
    private int _points;

    public LitShader()
    {
        _vertexLit = new LitProgram(VERTEX_LIT_FRAGMENT);
        _pixelLit = new LitProgram(PIXEL_LIT_FRAGMENT);
        var shader = _pixelLit.Shader;
        _pointCount = Raylib.GetShaderLocation(shader, "pointCount");
        for (var i = 0; i < MAX_POINT_LIGHTS; i++)
        {
            _pointPositions[i] = Raylib.GetShaderLocation(shader, "pointPositions[" + i + "]");
            _pointColors[i] = Raylib.GetShaderLocation(shader, "pointColors[" + i + "]");
            _pointRanges[i] = Raylib.GetShaderLocation(shader, "pointRanges[" + i + "]");
        }
    }

    /// <summary>The program for what shines now: lit a pixel at a time only while point lights do, since their light
    /// changes too much across a big face to be spread from its corners.</summary>
    public Shader Shader => _points > 0 ? _pixelLit.Shader : _vertexLit.Shader;

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        var normalised = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        _vertexLit.SetLight(normalised, color, ambient);
        _pixelLit.SetLight(normalised, color, ambient);
    }

    /// <summary>How many point lights shine this frame; those past the count are ignored.</summary>
    public void SetPointCount(int count)
    {
        _points = Math.Clamp(count, 0, MAX_POINT_LIGHTS);
        Raylib.SetShaderValue(_pixelLit.Shader, _pointCount, _points, ShaderUniformDataType.Int);
    }

    public void SetPointLight(int index, Vector3 position, Vector3 color, float range)
    {
        var shader = _pixelLit.Shader;
        Raylib.SetShaderValue(shader, _pointPositions[index], position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _pointColors[index], color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _pointRanges[index], range, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        _vertexLit.Dispose();
        _pixelLit.Dispose();
    }

    /// <summary>The shared vertex stage with one fragment stage, and the light every fragment stage reads.</summary>
    private sealed class LitProgram : IDisposable
    {
        private readonly int _lightDirection;
        private readonly int _lightColor;
        private readonly int _ambientColor;

        public unsafe LitProgram(string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(VERTEX, fragment);
            // raylib hands back its default shader when ours fails to compile.
            if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
                throw new InvalidOperationException("The lit shader did not compile; the GPU driver needs OpenGL 3.3");
            // raylib's instanced draw feeds the per-instance matrices to the attribute named in the model matrix slot.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
            _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
            _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        }

        public Shader Shader { get; }

        public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
        {
            Raylib.SetShaderValue(Shader, _lightDirection, direction, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
        }

        public void Dispose() => Raylib.UnloadShader(Shader);
    }
}
