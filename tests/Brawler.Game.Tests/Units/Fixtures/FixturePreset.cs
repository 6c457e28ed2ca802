using Brawler.Game.Metagame.Features.Units;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Tests.Units.Fixtures;

/// <summary>Unit presets written by the test: a skin template, the boss flag and movement tuning as the designer authors it.</summary>
public static class FixturePreset
{
    public static UnitPreset Of(string skinTemplate, bool boss = false, JObject? movement = null)
    {
        var id = skinTemplate.Replace("units/", "", StringComparison.Ordinal);
        return new UnitPreset
        {
            SecretUniqueKey = Guid.NewGuid().ToString(),
            id = id,
            isBoss = boss,
            movement = movement,
            skin = new Skin { name = id + "Default", skin = skinTemplate, skinIndex = -1 },
        };
    }
}
