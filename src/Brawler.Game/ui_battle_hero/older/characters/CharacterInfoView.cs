/*
 * Writes a hero's level, name and rank into its widgets from plain values. It keeps no copy and
 * subscribes to nothing, so the caller has to call Setup again after a change; unassigned widgets
 * are skipped.
 */
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Features.LegacyScreens;

namespace Brawler.Game.UiBattleHero.Older.Characters;

/// <summary>A hero's level, name and rank stars.</summary>
public sealed class CharacterInfoView : Behaviour
{
    public Text? _level;
    public Text? _name;
    public RankView? _rankView;

    public void Setup(int level, string name, int rank)
    {
        if (_level != null)
            _level.Value = level.ToString(CultureInfo.InvariantCulture);
        if (_name != null)
            _name.Value = name;
        _rankView?.SetRank(rank);
    }
}
