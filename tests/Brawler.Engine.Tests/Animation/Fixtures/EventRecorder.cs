using Brawler.Engine.Animation;
using Brawler.Engine.Core;

namespace Brawler.Engine.Tests.Animation.Fixtures;

/// <summary>Writes down every animation event its object's animator sends, with the clip it came from.</summary>
public sealed class EventRecorder : Behaviour, IAnimationEventReceiver
{
    public List<(string Name, string Clip, string Parameter)> Heard { get; } = new();

    public Action<string>? OnHeard { get; set; }

    /// <summary>Off: only counts, so a frame measured for allocations is not disturbed by the list growing.</summary>
    public bool Record { get; set; } = true;

    public int Total { get; private set; }

    public void OnAnimationEvent(string name, in AnimationEventArgs args)
    {
        Total++;
        if (!Record)
            return;
        Heard.Add((name, args.Clip.Name, args.StringParameter));
        OnHeard?.Invoke(name);
    }

    public int Count(string name) => Heard.Count(h => h.Name == name);
}
