using Brawler.Engine.Core;

namespace Brawler.Game.Utility.SceneObjects;

/// <summary>Keeps its object alive across scene loads.</summary>
public sealed class DontDestroyComponent : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
