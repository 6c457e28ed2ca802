using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.Features.Tutorial.Conditions;
using Newtonsoft.Json;

namespace Brawler.Game.Metagame.Features.Tutorial;

/// <summary>
/// Reads a tutorial asset; its conditions name their class, and only the nine condition classes may be named.
/// </summary>
public static class TutorialConfigurationLoader
{
    public const string FILE = "tutorial/TutorialConfiguration.json";
    public const string HC_MODE_FILE = "tutorial/TutorialConfigurationHCMode.json";

    public static readonly IReadOnlyList<Type> ConditionTypes = new[]
    {
        typeof(CanLevelUpCharacter), typeof(CanLevelUpSkillCondition), typeof(CharacterLevelCondition), typeof(CharacterSelectedCondition),
        typeof(CharacterSlotIndexSelectedCondition), typeof(CharactersObtainedCountCondition), typeof(SceneObjectActiveCondition),
        typeof(HasSkillCondition), typeof(SkillSlotSelectedCondition),
    };

    private static readonly JsonSerializerSettings Settings = new DefaultSerializerSettings
    {
        SerializationBinder = new TypeNameSerializationBinder("{0}", ConditionTypes),
        MissingMemberHandling = MissingMemberHandling.Error,
        DefaultValueHandling = DefaultValueHandling.Include,
    };

    /// <summary>The asset in the file, or none when it cannot be read: the fault is logged and the game plays without it.</summary>
    public static TutorialConfiguration? LoadOrNone(string path)
    {
        try
        {
            return Load(path);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            Log.Error(e.Message + "; the game plays without this tutorial");
            return null;
        }
    }

    /// <summary>The asset in the file; a fault raises <see cref="InvalidDataException"/> naming the file and what is wrong.</summary>
    public static TutorialConfiguration Load(string path) => Parse(File.ReadAllText(path), path);

    public static TutorialConfiguration Parse(string json, string source)
    {
        try
        {
            var configuration = JsonConvert.DeserializeObject<TutorialConfiguration>(json, Settings)
                ?? throw new InvalidDataException("The tutorial configuration " + source + " is empty");
            Check(configuration, source);
            return configuration;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("The tutorial configuration " + source + " cannot be read: " + e.Message, e);
        }
    }

    // A condition written without its class reads as nothing: it would silently hold, so it is refused.
    private static void Check(TutorialConfiguration configuration, string source)
    {
        foreach (var sequence in configuration.TutorialSequences)
        {
            CheckConditions(sequence.ActivationConditions, source, sequence.Name);
            CheckConditions(sequence.CompletionConditions, source, sequence.Name);
            foreach (var step in sequence.Steps)
            {
                CheckConditions(step.ActivationConditions, source, sequence.Name);
                CheckConditions(step.CompletionConditions, source, sequence.Name);
            }
        }
    }

    private static void CheckConditions(List<ITutorialCondition> conditions, string source, string sequence)
    {
        if (conditions.Contains(null!))
            throw new InvalidDataException("The tutorial configuration " + source + " has an empty condition in the sequence \"" + sequence + "\"");
    }
}
