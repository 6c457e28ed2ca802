using Brawler.Engine.Core;
using Brawler.Game.App.Settings;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.UiBattleHero.Older.Characters;

/// <summary>Hides its object in the single-hero or the many-heroes game, as it is set.</summary>
public sealed class HideCharacterPanelView : Behaviour
{
    public bool _singleCharacterHide;
    public bool _manyCharactersHide;

    public void Construct(IConfigProviderService configProvider)
    {
        var single = configProvider.Get<CharactersSettings>()?.singleCharacterMode ?? false;
        GameObject.SetActive(!(single ? _singleCharacterHide : _manyCharactersHide));
    }
}
