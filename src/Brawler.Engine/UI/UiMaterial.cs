namespace Brawler.Engine.UI;

/// <summary>How a UI graphic is shaded beyond its colour; shared by reference between graphics.</summary>
public sealed class UiMaterial
{
    public const string GRAYSCALE_PROPERTY = "_Grayscale";
    public const string PROGRESS_PROPERTY = "_Progress";
    public const string SHINE_TIME_PROPERTY = "_ShineTime";

    private const int GRAYSCALE_ID = 0;
    private const int PROGRESS_ID = 1;
    private const int SHINE_TIME_ID = 2;

    private readonly float[] _floats = new float[3];

    public UiMaterial()
        : this("")
    {
    }

    public UiMaterial(string name, float grayscale = 0f, UiShader shader = UiShader.Default)
    {
        Name = name;
        Grayscale = grayscale;
        Shader = shader;
    }

    public string Name { get; set; }

    public UiShader Shader { get; set; }

    /// <summary>0 draws the colours as they are, 1 fully grey.</summary>
    public float Grayscale
    {
        get => _floats[GRAYSCALE_ID];
        set => _floats[GRAYSCALE_ID] = value;
    }

    /// <summary>The filled share of a progress fill, 0..1.</summary>
    public float Progress
    {
        get => _floats[PROGRESS_ID];
        set => _floats[PROGRESS_ID] = value;
    }

    /// <summary>Seconds since a shine began.</summary>
    public float ShineTime
    {
        get => _floats[SHINE_TIME_ID];
        set => _floats[SHINE_TIME_ID] = value;
    }

    /// <summary>The id of a float property by its shader name, to look up once and set by id.</summary>
    public static int PropertyToID(string name) => name switch
    {
        GRAYSCALE_PROPERTY => GRAYSCALE_ID,
        PROGRESS_PROPERTY => PROGRESS_ID,
        SHINE_TIME_PROPERTY => SHINE_TIME_ID,
        _ => throw new ArgumentException("UI materials have no float property " + name + ".", nameof(name)),
    };

    public float GetFloat(int id) => _floats[id];

    public void SetFloat(int id, float value) => _floats[id] = value;
}
