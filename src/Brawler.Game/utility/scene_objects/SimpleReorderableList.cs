namespace Brawler.Game.Utility.SceneObjects;

/// <summary>Base of the lists designer tools can reorder.</summary>
[Serializable]
public class SimpleReorderableList
{
}
