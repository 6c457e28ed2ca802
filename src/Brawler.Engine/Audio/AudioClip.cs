namespace Brawler.Engine.Audio;

/// <summary>A sound file: its path under the content folder and its length, read from the WAV header.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string path, float length)
    {
        Name = name;
        Path = path;
        Length = length;
    }

    public string Name { get; }

    /// <summary>The path the audio backend plays.</summary>
    public string Path { get; }

    public float Length { get; }

    /// <summary>A clip of a WAV file; its length is 0 when the file is missing or not a WAV.</summary>
    public static AudioClip FromFile(string path) =>
        new(System.IO.Path.GetFileNameWithoutExtension(path), path, WavHeader.ReadFile(path)?.Length ?? 0f);

    public override string ToString() => Name;
}
