/*
 * MetaOnLevel stores these kinds by name, so renaming one breaks stored rows; the zero value is
 * Slot, not None.
 */
namespace Brawler.Game.Metagame.Features.MetaSettings;

/// <summary>The earlier after-level content kinds.</summary>
public enum MetaType
{
    Slot = 0,
    Cases = 1,
    SkinsShop = 2,
    WeaponsShop = 3,
    RandomSkin = 4,
    BonusCash = 5,
    CasesCrystalls = 6,
    None = 7,
    BossCases = 8,
    Skills = 9,
    Cash = 10,
    TrySkill = 11,
    SilverCase = 12,
    BossSilverCase = 13,
}
