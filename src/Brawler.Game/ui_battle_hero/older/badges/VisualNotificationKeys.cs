using Brawler.Game.Metagame.Features.Notifications;

namespace Brawler.Game.UiBattleHero.Older.Badges;

internal static class VisualNotificationKeys
{
    /// <summary>The selectors' keys in list order; a selector left empty counts as the empty key.</summary>
    public static string[] Of(List<VisualNotificationKeySelector> selectors)
    {
        var keys = new string[selectors.Count];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = selectors[i].Value ?? string.Empty;
        return keys;
    }
}
