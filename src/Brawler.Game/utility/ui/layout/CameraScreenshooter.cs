using Brawler.Engine.Core;

namespace Brawler.Game.Utility.Ui.Layout;

/// <summary>A marker left on cameras; it does nothing.</summary>
public sealed class CameraScreenshooter : Behaviour
{
}
