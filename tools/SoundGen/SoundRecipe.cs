namespace Brawler.Tools.SoundGen;

/// <summary>One sound: layers of oscillators or noise, or a sequenced loop of tracks.</summary>
public sealed class SoundRecipe
{
    public string Name = string.Empty;
    public int SampleRate = 22050;
    public float Duration = 0.2f;
    public int Seed = 1;
    public float Volume = 0.8f;
    public List<SoundLayer> Layers = new();

    /// <summary>Beats per minute of the tracks' steps; with tracks the duration is the whole sequence.</summary>
    public float Bpm = 120f;
    public List<SoundTrack> Tracks = new();
}

/// <summary>One voice of a sound: a wave, its pitch sweep, envelope and low-pass filter.</summary>
public sealed class SoundLayer
{
    public string Wave = "sine";
    public float StartFrequency = 440f;
    public float EndFrequency = 440f;
    public float Gain = 1f;
    public float Delay;
    public Envelope Envelope = new();
    public float FilterStart = 20000f;
    public float FilterEnd = 20000f;
}

/// <summary>Attack, decay, sustain level and release in seconds; the release ends the sound.</summary>
public sealed class Envelope
{
    public float Attack = 0.005f;
    public float Decay = 0.05f;
    public float Sustain = 0.5f;
    public float Release = 0.1f;
}

/// <summary>A row of steps of the loop: each step a note name ("C4", "A#3") or "-" for a rest.</summary>
public sealed class SoundTrack
{
    public string Wave = "square";
    public float Gain = 0.3f;
    public string Steps = string.Empty;
    public float StepsPerBeat = 2f;
    public Envelope Envelope = new();
    public float Filter = 20000f;
}
