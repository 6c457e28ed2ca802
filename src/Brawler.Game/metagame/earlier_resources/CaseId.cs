namespace Brawler.Game.Metagame.EarlierResources;

/// <summary>An earlier case; its id is the id of the chest that stands for it in the game configuration.</summary>
[Serializable]
public class CaseId
{
    public string Id = "";
}
