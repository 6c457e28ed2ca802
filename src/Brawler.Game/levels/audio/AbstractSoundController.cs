using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.Levels;

/// <summary>A scene component that plays one sound key from where its object stands.</summary>
public abstract class AbstractSoundController : Behaviour, ISoundController
{
    public virtual void SetPosition(Vector3 position) => Transform.Position = position;

    public abstract string SoundKey { get; }

    public abstract void InitializeSettings(SoundSettings settings);

    public abstract void Play();

    public abstract void Stop();

    public abstract void Mute();

    public abstract void UnMute();
}
