using Brawler.Engine.Core;
using Brawler.Game.Utility.Localization;

namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>The offer label of a case card: a phrase in a format, its colours and text material.</summary>
public sealed class CaseOfferDescription
{
    public LocalizedFrase? LocalizedText;
    public Color TextColor = Color.White;
    public Color BackgroundColor = Color.White;
    public string TextFormat = "{0}";
    public string? TextMaterial;
}
