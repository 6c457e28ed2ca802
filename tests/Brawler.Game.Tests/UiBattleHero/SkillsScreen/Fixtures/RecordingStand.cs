using Brawler.Engine.Rendering;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.UiBattleHero;

namespace Brawler.Game.Tests.UiBattleHero.SkillsScreen.Fixtures;

/// <summary>A unit stand that only remembers what it was asked: the watchers, the hero shown and each turn.</summary>
public sealed class RecordingStand : IUnitStand
{
    public RenderTexture? CurrentTexture { get; } = new("StandTexture", 400, 520);

    public int Watchers { get; private set; }

    public UnitPreset? Shown { get; private set; }

    public List<float> Turns { get; } = new();

    public int Resets { get; private set; }

    public void AddWatcher() => Watchers++;

    public void RemoveWatcher() => Watchers--;

    public void SetCharacter(UnitPreset? preset)
    {
        if (preset != null)
            Shown = preset;
    }

    public void RotateCharacter(float angle) => Turns.Add(angle);

    public void ResetRotation() => Resets++;
}
