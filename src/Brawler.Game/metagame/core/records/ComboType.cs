/*
 * Tells tapped from held steps in a SkillComboItemData.
 */
namespace Brawler.Game.Metagame.Core.Records;

public enum ComboType
{
    Tap = 0,
    Hold = 1,
}
