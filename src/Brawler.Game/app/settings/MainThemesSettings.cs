namespace Brawler.Game.App.Settings;

/// <summary>The music theme and its volumes in the lobby and the fight.</summary>
public sealed class MainThemesSettings
{
    public string MainTheme = "";
    public float SwitchVolumeDuration;
    public float LobbyVolume;
    public float BattleVolume;
}
