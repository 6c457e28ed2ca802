using Brawler.Game.Utility.Storage;

namespace Brawler.Game.Metagame.Features.Units;

/// <summary>A unit's look: the model template, the variant of it and the name and icon of the health bar.</summary>
public class Skin : DBObject
{
    /// <summary>The asset's name; a preset without a name phrase is called by it.</summary>
    public string name = "";

    /// <summary>The phrase key of the name shown on the unit's health bar.</summary>
    public string? label;

    /// <summary>The template of the model with its animator.</summary>
    public string? skin;

    /// <summary>The model variant to show; a negative index leaves the template's variants as they are.</summary>
    public int skinIndex = -1;

    public override string ToString() => name;
}
