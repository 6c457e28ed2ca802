namespace Brawler.Game.App.States;

/// <summary>A scene named in designer settings.</summary>
[Serializable]
public sealed class SceneSelector
{
    public string Scene = "";

    public override string ToString() => Scene;
}
