namespace Brawler.Engine.Core;

/// <summary>The lifecycle callbacks of a behaviour.</summary>
internal enum CallbackKind
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
}
