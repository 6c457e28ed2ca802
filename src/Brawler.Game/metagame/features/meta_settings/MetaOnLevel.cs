namespace Brawler.Game.Metagame.Features.MetaSettings;

public class MetaOnLevel
{
    public int level;
    public MetaType type = MetaType.Slot;
}
