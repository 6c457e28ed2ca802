using Brawler.Engine.Rendering;
using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.UiBattleHero;

/// <summary>The character showcase: a hero drawn by its own camera into a texture the hero screens show.</summary>
public interface IUnitStand
{
    /// <summary>The texture the stand's camera draws into.</summary>
    RenderTexture? CurrentTexture { get; }

    /// <summary>Counts a view in; the stand is active while at least one view watches it.</summary>
    void AddWatcher();

    void RemoveWatcher();

    /// <summary>Shows that hero; nothing for none or for the hero already shown.</summary>
    void SetCharacter(UnitPreset? preset);

    /// <summary>Turns the shown hero by degrees about the vertical axis through a point ahead of it.</summary>
    void RotateCharacter(float angle);

    void ResetRotation();
}
