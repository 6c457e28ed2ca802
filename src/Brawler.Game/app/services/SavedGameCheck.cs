/*
 * Guards the border between a stored save and the running game in two stages. RefuseReferences
 * scans the raw text, since reference metadata has to be caught before deserialization consumes
 * it; Check then examines the resulting GameState. Check compares versions first, then walks the
 * records for missing ones, and last tests the numbers and the selected character. That order
 * matters: the value tests dereference records without null checks and rely on the walk before
 * them. Failures are raised as exceptions and the state is never altered.
 */
using System.Collections;
using System.Reflection;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Brawler.Game.App.Services;

/// <summary>
/// What a saved game must be before the metagame holds it: no reference metadata in its text, every record that is
/// not optional present, and amounts and levels the rules can hold. Each failure names the member.
/// </summary>
internal static class SavedGameCheck
{
    private static readonly IContractResolver Resolver = CanWritePropertiesResolver.Instance;

    /// <summary>
    /// Refuses "$ref", "$id" and "$values": the saved form has none, and reading them would zero records silently.
    /// Text that is not JSON passes, for the serializer to report as it reports every malformed document.
    /// </summary>
    public static void RefuseReferences(string text)
    {
        // Date parsing is off because only property names matter here; strings that look like
        // dates stay plain text.
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        try
        {
            // The reader visits nested objects too, so a forbidden name is found at any depth. The
            // InvalidDataException raised here is not a JsonReaderException and so gets past the
            // catch below.
            while (reader.Read())
                if (reader.TokenType == JsonToken.PropertyName && reader.Value is "$ref" or "$id" or "$values")
                    throw new InvalidDataException("The saved game carries \"" + reader.Value + "\" at " + reader.Path +
                                                   "; references are not part of the saved form.");
        }
        catch (JsonReaderException)
        {
        }
    }

    public static void Check(GameState state, Version applicationVersion)
    {
        // The version goes first so that a later save is reported as such, not as a broken one.
        // Parts compare as numbers, so 1.10 is later than 1.9; an equal version, or one that is
        // missing or can't be parsed, passes.
        if (Version.TryParse(state.ClientVersion, out var written) && written > applicationVersion)
            throw new NewerSavedGameException(state.ClientVersion!, applicationVersion);
        var nullability = new NullabilityInfoContext();
        CheckPresent(state, nameof(GameState), nullability);
        CheckValues(state);
    }

    /// <summary>
    /// Zero is a valid amount and level; only negative numbers are refused.
    /// </summary>
    private static void CheckValues(GameState state)
    {
        var inventory = state.Inventory;
        NotNegative(inventory.Cash, "Inventory.Cash");
        NotNegative(inventory.HeroTokens, "Inventory.HeroTokens");
        NotNegative(inventory.AdTokens, "Inventory.AdTokens");
        if (state.CampaignProgress.CurrentLevel < 0)
            throw Impossible("CampaignProgress.CurrentLevel", state.CampaignProgress.CurrentLevel);
        var characters = state.CharacterSet.Characters;
        // Starts true when no character is selected, so an empty selection passes even with no
        // characters; otherwise one id in the loop must match.
        var selectedFound = state.CharacterSet.SelectedCharacter is null;
        for (var i = 0; i < characters.Count; i++)
        {
            if (characters[i].Level.Value < 0)
                throw Impossible("CharacterSet.Characters[" + i + "].Level", characters[i].Level.Value);
            selectedFound |= Equals(characters[i].Id, state.CharacterSet.SelectedCharacter);
        }
        if (!selectedFound)
            throw new InvalidDataException("The saved game's CharacterSet.SelectedCharacter " + state.CharacterSet.SelectedCharacter +
                                           " is not one of its characters.");
    }

    private static void NotNegative(IResource resource, string member)
    {
        if (resource.Amount < 0)
            throw Impossible(member + ".Amount", resource.Amount);
    }

    private static InvalidDataException Impossible(string member, int value) =>
        new("The saved game's " + member + " is " + value + ", which the game can't hold.");

    // Walks the records as the serializer sees them; a member declared not-null that reads as null is a missing record.
    private static void CheckPresent(object node, string path, NullabilityInfoContext nullability)
    {
        // These are leaves: value types, strings and types the snapshot treats as converted have
        // no member records to walk.
        if (node is ValueType or string || GameStateSnapshot.IsConverted(node.GetType()))
            return;
        switch (Resolver.ResolveContract(node.GetType()))
        {
            case JsonObjectContract contract:
                foreach (var member in contract.Properties)
                {
                    // Members that are ignored or can't be read have no value to judge, so they
                    // are passed over.
                    if (member.Ignored || !member.Readable || member.ValueProvider is null)
                        continue;
                    var memberPath = path + "." + member.PropertyName;
                    var value = member.ValueProvider.GetValue(node);
                    if (value is null)
                    {
                        // A null is an error only where the declaration forbids it; an optional
                        // record may be absent, and there is then nothing below it to walk.
                        if (IsDeclaredNotNull(node.GetType(), member, nullability))
                            throw new InvalidDataException("The saved game has no " + memberPath + ".");
                        continue;
                    }
                    CheckPresent(value, memberPath, nullability);
                }
                break;
            // Only arrays that are also an IList are walked item by item; a null item is refused
            // whatever the element type declares. Contracts of other kinds, such as dictionaries,
            // match no case and are not entered.
            case JsonArrayContract when node is IList list:
                for (var i = 0; i < list.Count; i++)
                {
                    if (list[i] is null)
                        throw new InvalidDataException("The saved game has an empty item at " + path + "[" + i + "].");
                    CheckPresent(list[i]!, path + "[" + i + "]", nullability);
                }
                break;
        }
    }

    /// <summary>
    /// Looks the member up by its C# name, which can differ from its JSON name, first as a property
    /// and then as a field. If neither is found, the member counts as optional.
    /// </summary>
    private static bool IsDeclaredNotNull(Type owner, JsonProperty member, NullabilityInfoContext nullability)
    {
        var property = owner.GetProperty(member.UnderlyingName!, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        if (property is not null)
            return nullability.Create(property).ReadState == NullabilityState.NotNull;
        var field = owner.GetField(member.UnderlyingName!, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return field is not null && nullability.Create(field).ReadState == NullabilityState.NotNull;
    }
}
