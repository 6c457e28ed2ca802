using Brawler.Engine.Core;
using Brawler.Engine.Rendering;

namespace Brawler.Game.Units.Core;

/// <summary>What <see cref="UnitsArena.Build"/> made.</summary>
public sealed record UnitsArenaScene(PlayerController Hero, AbstractUnit Enemy, Camera Camera, GameObject Floor);
