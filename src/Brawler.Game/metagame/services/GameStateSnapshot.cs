using System.Collections;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.State;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using R3;

namespace Brawler.Game.Metagame.Services;

/// <summary>
/// Remembers, record by record, every member the save writes, which record each member held and what each list
/// held. Putting it back writes those into the same objects, so a view or subscription kept on any record of the
/// document sees the old values again, and a record a call removed comes back as the object it was.
/// </summary>
internal sealed class GameStateSnapshot
{
    private static readonly IContractResolver Resolver = CanWritePropertiesResolver.Instance;
    private static readonly IList<JsonConverter> Converters = new DefaultSerializerSettings().Converters;

    private readonly List<(object Owner, JsonProperty Member, object? Value)> members = new();
    private readonly List<(IResource Owner, JsonProperty Member, object? Value)> amounts = new();
    private readonly List<(IList List, object?[] Items)> lists = new();
    private readonly List<(IDictionary Dictionary, DictionaryEntry[] Entries)> dictionaries = new();
    private readonly List<(ReactiveProperty<int> Property, int Value)> observables = new();
    private readonly HashSet<object> visited = new(ReferenceEqualityComparer.Instance);

    private GameStateSnapshot(GameState state)
    {
        Capture(state);
        visited.Clear();
    }

    public static GameStateSnapshot Take(GameState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return new GameStateSnapshot(state);
    }

    /// <summary>Structure first; the observable amounts last, so their subscribers see a whole document.</summary>
    public void Restore()
    {
        foreach (var (list, items) in lists)
            Refill(list, items);
        foreach (var (dictionary, entries) in dictionaries)
        {
            dictionary.Clear();
            foreach (var entry in entries)
                dictionary.Add(entry.Key, entry.Value);
        }
        foreach (var (owner, member, value) in members)
            Write(owner, member, value);
        foreach (var (owner, member, value) in amounts)
            Write(owner, member, value);
        foreach (var (property, value) in observables)
            property.Value = value;
    }

    private void Capture(object node)
    {
        if (node is ValueType or string || !visited.Add(node))
            return;
        if (node is ReactiveProperty<int> observable)
        {
            observables.Add((observable, observable.Value));
            return;
        }
        if (IsConverted(node.GetType()))
            return;

        switch (Resolver.ResolveContract(node.GetType()))
        {
            case JsonObjectContract contract:
                CaptureMembers(node, contract);
                break;
            case JsonArrayContract when node is IList list:
                var items = new object?[list.Count];
                list.CopyTo(items, 0);
                lists.Add((list, items));
                foreach (var item in items)
                    if (item is not null)
                        Capture(item);
                break;
            case JsonDictionaryContract when node is IDictionary dictionary:
                var entries = new DictionaryEntry[dictionary.Count];
                dictionary.CopyTo(entries, 0);
                dictionaries.Add((dictionary, entries));
                foreach (var entry in entries)
                    if (entry.Value is not null)
                        Capture(entry.Value);
                break;
            case JsonPrimitiveContract or JsonStringContract:
                break;
            default:
                // A kind of record this snapshot cannot put back would make the undo silently partial.
                throw new NotSupportedException("The saved game member of type " + node.GetType().Name +
                                                " can't be kept for undoing a failed change.");
        }
    }

    private void CaptureMembers(object node, JsonObjectContract contract)
    {
        foreach (var member in contract.Properties)
        {
            if (member.Ignored || !member.Readable || member.ValueProvider is null)
                continue;
            var value = member.ValueProvider.GetValue(node);
            if (member.Writable)
            {
                if (node is IResource resource && member.UnderlyingName == nameof(IResource.Amount))
                    amounts.Add((resource, member, value));
                else
                    members.Add((node, member, value));
            }
            if (value is not null)
                Capture(value);
        }
    }

    /// <summary>True for a type the saved form writes through a converter rather than member by member.</summary>
    internal static bool IsConverted(Type type)
    {
        foreach (var converter in Converters)
            if (converter.CanConvert(type))
                return true;
        return false;
    }

    private static void Refill(IList list, object?[] items)
    {
        if (list.IsFixedSize)
        {
            for (var i = 0; i < items.Length; i++)
                list[i] = items[i];
            return;
        }
        list.Clear();
        foreach (var item in items)
            list.Add(item);
    }

    // Every member is written back, whatever it holds now: a record replaced by an equal one must still give way
    // to the object views were kept on. An observable amount written with its own value tells nobody.
    private static void Write(object owner, JsonProperty member, object? value) =>
        member.ValueProvider!.SetValue(owner, value);
}
