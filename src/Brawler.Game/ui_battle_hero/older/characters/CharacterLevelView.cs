/*
 * Follows one hero's level through a subscription that SetCharacter replaces and OnDestroy ends,
 * redrawing the label and the last-level marker on each change.
 */
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Features.Characters;
using R3;

namespace Brawler.Game.UiBattleHero.Older.Characters;

/// <summary>The hero's level, at least 1, and a marker at its last level.</summary>
public sealed class CharacterLevelView : Behaviour
{
    public Text? _levelLabel;
    public Text? _isMaxlabel;

    [NonSerialized] private ICharacterProgressInfo? _progressInfo;
    [NonSerialized] private IDisposable? _disposables;

    public void SetCharacter(ICharacterProgressInfo info)
    {
        _disposables?.Dispose();
        // Set before subscribing, because the subscription can deliver the current level at once
        // and SetLevel reads this field.
        _progressInfo = info;
        _disposables = info.CurrentLevel.Subscribe(SetLevel);
    }

    public void SetLevel(int level)
    {
        // A level of 0 is shown as "1".
        if (_levelLabel != null)
            _levelLabel.Value = Math.Max(1, level).ToString(CultureInfo.InvariantCulture);
        if (_progressInfo != null)
            _isMaxlabel?.GameObject.SetActive(_progressInfo.IsMaxLevel);
    }

    protected override void OnDestroy() => _disposables?.Dispose();
}
