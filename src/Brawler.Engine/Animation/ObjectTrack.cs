using Brawler.Engine.Core;

namespace Brawler.Engine.Animation;

/// <summary>A clip track driving something of one object below the playing one other than its transform: a colour,
/// an alpha, whether it is active.</summary>
public abstract class ObjectTrack
{
    protected ObjectTrack(string path) => Path = path;

    /// <summary>The child's path below the playing object ("a/b"); empty for the object itself.</summary>
    public string Path { get; }

    /// <summary>Sets what the track drives on the object to its value at a clip time.</summary>
    public abstract void Apply(GameObject target, float time);
}
