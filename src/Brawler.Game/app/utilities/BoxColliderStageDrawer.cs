using Brawler.Engine.Core;
using Brawler.Engine.Physics;

namespace Brawler.Game.App.Utilities;

/// <summary>An authoring aid that shows a stage's box; in the running game it only finds its collider.</summary>
public sealed class BoxColliderStageDrawer : Behaviour
{
    [NonSerialized] private BoxCollider? _box;

    public BoxCollider? Box => _box;

    protected override void Awake() => _box = GetComponent<BoxCollider>();
}
