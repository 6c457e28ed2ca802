using Brawler.Engine.Core;

namespace Brawler.Game.Utility.SceneObjects;

/// <summary>A designer marker component without fields or behaviour.</summary>
public sealed class TypeEditor : Behaviour
{
}
