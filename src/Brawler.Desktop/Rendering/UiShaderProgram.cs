using Raylib_cs;

namespace Brawler.Desktop.Rendering;

/// <summary>raylib's 2D texturing with the tinted colour pulled towards its grey, for sprites a material greys out.</summary>
internal sealed class GrayscaleShader : IDisposable
{
    private const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FRAGMENT = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float grayscale;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float luma = dot(color.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(color.rgb, vec3(luma), grayscale), color.a);
        }
        """;

    private readonly int _grayscale;

    public GrayscaleShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VERTEX, FRAGMENT);
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The grayscale shader did not compile; the GPU driver needs OpenGL 3.3");
        _grayscale = Raylib.GetShaderLocation(Shader, "grayscale");
    }

    public Shader Shader { get; }

    /// <summary>Draws with the shader until End; amount is 0 for the colours as they are, 1 for fully grey.</summary>
    public void Begin(float amount)
    {
        Raylib.BeginShaderMode(Shader);
        Raylib.SetShaderValue(Shader, _grayscale, Math.Clamp(amount, 0f, 1f), ShaderUniformDataType.Float);
    }

    public void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(Shader);
}
