using Brawler.Engine.UI;

namespace Brawler.Desktop.Rendering;

/// <summary>The shaders of the UI materials: grayscale, the progress fill and the shine, each by its material float.</summary>
internal sealed class UiShaders : IDisposable
{
    private const string GRAYSCALE = """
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

    // Filled from the bottom up (the texture's rows run top down), a dark blue silhouette above the share, and a light
    // seam on the line between while the fill runs.
    private const string PROGRESS_FILL = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float progress;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float line = 1.0 - clamp(progress, 0.0, 1.0);
            float filled = step(line, fragTexCoord.y);
            vec3 silhouette = color.rgb * 0.15 + vec3(0.05, 0.08, 0.16);
            float seam = (1.0 - smoothstep(0.0, 0.012, abs(fragTexCoord.y - line))) * step(0.001, progress) * step(progress, 0.999);
            finalColor = vec4(mix(silhouette, color.rgb, filled) + seam * vec3(0.55, 1.0, 0.65), color.a);
        }
        """;

    // A diagonal light band crossing the picture in the first 1.2 s of every 2 s.
    private const string SHINE = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float shineTime;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float sweep = mod(max(shineTime, 0.0), 2.0) / 1.2;
            float across = (fragTexCoord.x + 1.0 - fragTexCoord.y) * 0.5;
            float band = (1.0 - smoothstep(0.0, 0.07, abs(across - (sweep * 1.4 - 0.2)))) * step(sweep, 1.0);
            finalColor = vec4(min(color.rgb + band * 0.75, vec3(1.0)), color.a);
        }
        """;

    private readonly UiShaderProgram _grayscale = new("grayscale", GRAYSCALE, "grayscale");
    private readonly UiShaderProgram _progressFill = new("progress fill", PROGRESS_FILL, "progress");
    private readonly UiShaderProgram _shine = new("shine", SHINE, "shineTime");

    /// <summary>The program a sprite of the command is drawn with and the float it takes, or none for plain drawing.</summary>
    public UiShaderProgram? For(in UiDrawCommand command, out float value)
    {
        switch (command.Shader)
        {
            case UiShader.ProgressFill:
                value = command.Progress;
                return _progressFill;
            case UiShader.Shine:
                value = command.ShineTime;
                return _shine;
            default:
                value = Math.Clamp(command.Grayscale, 0f, 1f);
                return value > 0f ? _grayscale : null;
        }
    }

    /// <summary>Switches a begun program to plain drawing, for what must not take a material's look.</summary>
    public void BeginPlain() => _grayscale.Begin(0f);

    public void Dispose()
    {
        _grayscale.Dispose();
        _progressFill.Dispose();
        _shine.Dispose();
    }
}
