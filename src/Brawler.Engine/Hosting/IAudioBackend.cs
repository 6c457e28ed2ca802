namespace Brawler.Engine.Hosting;

/// <summary>Plays sound files on voices; a voice is a number, 0 meaning none.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a sound file; returns its voice, or 0 when it can't play.</summary>
    int Play(string clipPath, float volume, float pitch, float pan, bool loop);

    /// <summary>Stops a voice; an unknown or finished voice is ignored.</summary>
    void Stop(int voice);

    /// <summary>Changes a playing voice's volume (0 to 1), pitch (1 normal) and pan (-1 left to 1 right).</summary>
    void SetVoice(int voice, float volume, float pitch, float pan);

    /// <summary>True while the voice is sounding.</summary>
    bool IsPlaying(int voice);

    /// <summary>The length of a sound file in seconds, or 0 when unknown.</summary>
    float GetClipLength(string clipPath);

    /// <summary>Called once a frame, for streaming and finished voices.</summary>
    void Update();
}
