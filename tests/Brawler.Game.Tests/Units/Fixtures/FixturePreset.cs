using Brawler.Game.Metagame.Features.Units;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Tests.Units.Fixtures;

/// <summary>A unit preset written by the test: the fields assembly reads, as the designer authors them.</summary>
public sealed class FixturePreset : UnitPreset
{
    public string SecretUniqueKey = Guid.NewGuid().ToString();
    public string id = "Fixture";
    public bool isBoss;
    public int idleStyle;
    public int idleSpecial;
    public int moveStyle;
    public JObject? movement;
    public JObject? stats;
    public JObject? behaviour;
    public JObject? skin;

    public static FixturePreset Of(string skinTemplate, bool boss = false, JObject? movement = null) => new()
    {
        id = skinTemplate.Replace("units/", "", StringComparison.Ordinal),
        isBoss = boss,
        movement = movement,
        skin = new JObject { ["name"] = skinTemplate + "Default", ["skin"] = skinTemplate, ["skinIndex"] = -1 },
    };
}
