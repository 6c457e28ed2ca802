using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.SkinShop;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Weapons;

namespace Brawler.Game.Metagame.Features.Units;

/// <summary>The authored unit presets with the skins and weapon ids they name.</summary>
public sealed class UnitPresetsContent
{
    public UnitPresetsContent(List<UnitPreset> presets, SkinsDatabase skins, WeaponsDatabase weapons, SkillAssets? skillAssets = null)
    {
        SkillAssets = skillAssets ?? new SkillAssets();
        Presets = presets;
        Skins = skins;
        Weapons = weapons;
    }

    public List<UnitPreset> Presets { get; }

    public SkinsDatabase Skins { get; }

    public WeaponsDatabase Weapons { get; }

    /// <summary>The skill assets the presets were read with; other content naming models reads them here.</summary>
    public SkillAssets SkillAssets { get; }

    public UnitPreset? Find(string unitId)
    {
        var id = new UnitId(unitId);
        foreach (var preset in Presets)
        {
            if (preset.Id == id)
                return preset;
        }
        return null;
    }
}
