using Raylib_cs;

namespace Brawler.Desktop.Rendering;

/// <summary>raylib's 2D texturing with a fragment stage of its own that reads one float of the sprite's material.</summary>
internal sealed class UiShaderProgram : IDisposable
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

    private readonly int _value;

    /// <param name="fragment">GLSL 330 with texture0, colDiffuse, fragTexCoord and fragColor as raylib gives them,
    /// and a float uniform of the given name.</param>
    public UiShaderProgram(string name, string fragment, string uniform)
    {
        Shader = Raylib.LoadShaderFromMemory(VERTEX, fragment);
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The " + name + " shader did not compile; the GPU driver needs OpenGL 3.3");
        _value = Raylib.GetShaderLocation(Shader, uniform);
    }

    public Shader Shader { get; }

    /// <summary>Draws with the shader until End, its float set to the value.</summary>
    public void Begin(float value)
    {
        Raylib.BeginShaderMode(Shader);
        Raylib.SetShaderValue(Shader, _value, value, ShaderUniformDataType.Float);
    }

    public void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(Shader);
}
