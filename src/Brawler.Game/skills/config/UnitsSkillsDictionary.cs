using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.Skills.Config;

/// <summary>The skill bundle of each character, with one for every character without its own.</summary>
public sealed class UnitsSkillsDictionary
{
    public UnitSkillsDecoder defaultDecoder = new();

    public List<UnitSkillsDecoder> skinDecoders = new();

    /// <summary>The first bundle whose preset has the same key, else the default one.</summary>
    public UnitSkillsDecoder GetDecoder(UnitPreset preset)
    {
        foreach (var decoder in skinDecoders)
        {
            if (decoder.preset is not null && string.Equals(decoder.preset.SecretUniqueKey, preset.SecretUniqueKey, StringComparison.Ordinal))
                return decoder;
        }
        return defaultDecoder;
    }
}
