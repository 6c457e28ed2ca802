/*
 * Opens missions from enableOnLevel on, inclusive: with IsEnable set, level 3 passes by default
 * and level 2 does not.
 */
namespace Brawler.Game.Metagame.Features.MetaSettings;

public class MissionsSettings
{
    public bool IsEnable;
    public int enableOnLevel = 3;
    public int firstExpireDelay = 8;
    public int generalExpireDelay = 24;

    public bool IsEnabled(int currentLevel) => currentLevel >= enableOnLevel && IsEnable;
}
