namespace Brawler.Game.Utility.SceneObjects;

/// <summary>A list designer tools can reorder.</summary>
[Serializable]
public class ReorderableList<T> : SimpleReorderableList
{
    public List<T> List = new();
}
