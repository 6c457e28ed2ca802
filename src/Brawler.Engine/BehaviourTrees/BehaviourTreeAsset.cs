/*
 * Turns a JSON document into behaviour trees by building every node through the registry and
 * setting its fields by reflection. Parse hands the document to the constructor, which reads the
 * declarations, keeps the root node as JSON and runs one trial Instantiate, so a file with a bad
 * node yields no asset. Instantiate declares the variables, lets Build walk the nodes depth first,
 * then resolves the references between tasks and wakes them. Value and its helpers turn one JSON
 * token into what a field holds. Apart from the shared field cache, an asset keeps only what it
 * read, so its trees share no tasks.
 */
using System.Collections;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Engine.BehaviourTrees;

/// <summary>
/// A tree file, read and checked once: its variables, the globals it uses and its nodes. A node names a task type of the
/// registry; its other members set the task's public fields: <c>{"var": "Name"}</c> binds a declared variable, a plain
/// value makes a constant, <c>{"type": "float", "value": 1}</c> a typed constant, and a task field names another node.
/// Every tree an enemy runs is a fresh <see cref="Instantiate"/> of the asset.
/// </summary>
public sealed class BehaviourTreeAsset
{
    /// <summary>
    /// Members that Build reads itself, so they are not looked up as task fields.
    /// </summary>
    private static readonly HashSet<string> NodeKeys = new(StringComparer.Ordinal) { "type", "name", "children" };
    private static readonly Dictionary<Type, Dictionary<string, FieldInfo>> FieldsByType = new();

    private readonly BehaviourTaskRegistry _registry;
    private readonly JObject _root;
    /// <summary>
    /// A null value means that the declaration gave none.
    /// </summary>
    private readonly List<(string name, VariableKind kind, JToken? value)> _variables = new();
    private readonly List<(string name, VariableKind kind)> _globals = new();

    private BehaviourTreeAsset(string source, JObject document, BehaviourTaskRegistry registry)
    {
        Source = source;
        _registry = registry;
        // Source and the registry must be set before this, because ReadDeclarations uses both for
        // its lookups and errors.
        ReadDeclarations(document["variables"] as JObject, "variables", (name, kind, value) => _variables.Add((name, kind, value)));
        ReadDeclarations(document["globals"] as JObject, "globals", (name, kind, _) => _globals.Add((name, kind)));
        _root = document["root"] as JObject ?? throw new BehaviourTreeLoadException(source, "root", "the tree has no root node");
        // A trial build finds every unknown task, field, variable and reference before any enemy runs the tree.
        Instantiate(new GlobalBlackboard(), new Random(0));
    }

    /// <summary>The file the tree came from, as the errors name it.</summary>
    public string Source { get; }

    /// <summary>
    /// Only the file name goes into errors, without its directory; a failure to read the file
    /// reaches the caller as the file system's own exception.
    /// </summary>
    public static BehaviourTreeAsset Load(string path, BehaviourTaskRegistry registry) =>
        Parse(Path.GetFileName(path), File.ReadAllText(path), registry);

    public static BehaviourTreeAsset Parse(string source, string json, BehaviourTaskRegistry registry)
    {
        JObject document;
        try
        {
            // Throws for broken syntax and also for valid JSON whose top level is not an object,
            // such as an array.
            document = JObject.Parse(json);
        }
        catch (JsonReaderException error)
        {
            throw new BehaviourTreeLoadException(source, "root", "not a JSON object: " + error.Message);
        }
        return new BehaviourTreeAsset(source, document, registry);
    }

    /// <summary>A new tree of fresh tasks whose variables live on a new board under the globals; every task is awake.</summary>
    public BehaviourTree Instantiate(GlobalBlackboard globals, Random? random = null)
    {
        var tree = new BehaviourTree(Source, new Blackboard(globals), random ?? new Random());
        // Both sets of variables must exist before Build, which looks up each {"var": ...} while
        // it sets the fields. Globals go on the caller's board, so the trial build passes a
        // throwaway one.
        foreach (var (name, kind) in _globals)
            kind.Declare(globals, name, null);
        foreach (var (name, kind, value) in _variables)
            kind.Declare(tree.Blackboard, name, value);

        // References wait here until the whole tree is built, because a field may name a node that
        // comes later in the file.
        var pending = new List<(BehaviourTask task, FieldInfo field, string target, string node)>();
        var built = new List<BehaviourTask>();
        Build(tree, _root, "root", pending, built, true);
        foreach (var (task, field, target, node) in pending)
        {
            var referenced = tree.FindTask(target)
                ?? throw new BehaviourTreeLoadException(Source, node, "field \"" + field.Name + "\" names no node \"" + target + "\"");
            // Checked first so that a wrong target is reported with its node and field instead of
            // as a reflection error from SetValue.
            if (!field.FieldType.IsInstanceOfType(referenced))
                throw new BehaviourTreeLoadException(Source, node,
                    "field \"" + field.Name + "\" needs a " + field.FieldType.Name + ", \"" + target + "\" is a " + referenced.GetType().Name);
            field.SetValue(task, referenced);
        }
        // Waking comes last because OnAwake may use fields: EventReceived registers its handler
        // under eventName there. The list holds parents before their children, which also fixes
        // the order in which handlers of one event are called.
        foreach (var task in built)
            task.OnAwake();
        return tree;
    }

    /// <summary>
    /// Creates the task of one node, sets its fields and recurses into its children. References to
    /// other tasks are only added to pending; Instantiate resolves them.
    /// </summary>
    private BehaviourTask Build(BehaviourTree tree, JObject node, string path,
        List<(BehaviourTask, FieldInfo, string, string)> pending, List<BehaviourTask> built, bool isRoot)
    {
        var typeName = node.Value<string>("type") ?? string.Empty;
        var name = node.Value<string>("name") ?? string.Empty;
        // Errors need a label even for unnamed nodes: an unnamed Inverter that is the root's first
        // child becomes "root/0 (Inverter)".
        var label = name.Length > 0 ? name : path + " (" + typeName + ")";
        if (!_registry.TryGetTask(typeName, out var type, out var create))
            throw new BehaviourTreeLoadException(Source, label, "unknown task type \"" + typeName + "\"");
        // Must run before tree.Add, which would replace the earlier task of that name and redirect
        // references to it.
        if (name.Length > 0 && tree.FindTask(name) is not null)
            throw new BehaviourTreeLoadException(Source, label, "a second node of that name");

        var task = create();
        // The name is set before tree.Add because the tree indexes the task by it.
        task.Name = name;
        tree.Add(task, isRoot);
        built.Add(task);
        var fields = Fields(type);
        foreach (var property in node.Properties())
        {
            if (NodeKeys.Contains(property.Name))
                continue;
            if (!fields.TryGetValue(property.Name, out var field))
                throw new BehaviourTreeLoadException(Source, label, "unknown field \"" + property.Name + "\" of " + typeName);
            if (typeof(BehaviourTask).IsAssignableFrom(field.FieldType))
            {
                pending.Add((task, field, property.Value.Value<string>() ?? string.Empty, label));
                continue;
            }
            field.SetValue(task, Value(tree, field.FieldType, property.Value, label, field.Name));
        }

        if (node["children"] is JArray children)
        {
            if (task is not ParentTask parent)
                throw new BehaviourTreeLoadException(Source, label, typeName + " takes no children");
            // A Decorator allows 1, so a second child under an Inverter stops the load.
            if (children.Count > parent.MaxChildren)
                throw new BehaviourTreeLoadException(Source, label, typeName + " takes at most " + parent.MaxChildren + " child");
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i] is not JObject child)
                    throw new BehaviourTreeLoadException(Source, label, "child " + i + " is not a node");
                parent.Children.Add(Build(tree, child, path + "/" + i, pending, built, false));
            }
        }
        return task;
    }

    /// <summary>
    /// Picks the conversion by the field's type, not by the token's shape. It calls itself for list
    /// items with the list's element type, and TypedVariable calls it for the constant inside a
    /// variable.
    /// </summary>
    private object? Value(BehaviourTree tree, Type fieldType, JToken token, string node, string field)
    {
        if (fieldType == typeof(IBlackboardVariable))
            return AnyVariable(tree, token, node, field);
        if (fieldType.IsGenericType && fieldType.GetGenericTypeDefinition() == typeof(BlackboardVariable<>))
            return TypedVariable(tree, fieldType, token, node, field);
        // Only lists of variables are built item by item, since their items may be references;
        // other lists, such as List<float>, go to the JSON conversion below.
        if (fieldType.IsGenericType && fieldType.GetGenericTypeDefinition() == typeof(List<>)
            && (fieldType.GetGenericArguments()[0] == typeof(IBlackboardVariable)
                || typeof(IBlackboardVariable).IsAssignableFrom(fieldType.GetGenericArguments()[0])))
        {
            if (token is not JArray items)
                throw new BehaviourTreeLoadException(Source, node, "field \"" + field + "\" needs a list");
            var list = (IList)Activator.CreateInstance(fieldType)!;
            foreach (var item in items)
                list.Add(Value(tree, fieldType.GetGenericArguments()[0], item, node, field));
            return list;
        }
        try
        {
            // Plain fields such as numbers, strings and enums are converted by Json.NET; its
            // failures are rethrown with the node and field.
            return token.ToObject(fieldType);
        }
        catch (Exception error) when (error is JsonException or ArgumentException or FormatException or InvalidCastException)
        {
            throw new BehaviourTreeLoadException(Source, node, "field \"" + field + "\" cannot hold " + token.ToString(Formatting.None));
        }
    }

    /// <summary>
    /// The field does not say which type it holds, so a bare 5 is refused while {"type": "int",
    /// "value": 5} is accepted.
    /// </summary>
    private IBlackboardVariable AnyVariable(BehaviourTree tree, JToken token, string node, string field)
    {
        if (Reference(token) is { } name)
            return Find(tree, name, node);
        if (token is JObject typed && typed.Value<string>("type") is { } kindName)
        {
            if (!_registry.TryGetVariableType(kindName, out var kind))
                throw new BehaviourTreeLoadException(Source, node, "field \"" + field + "\" has unknown variable type \"" + kindName + "\"");
            return kind.Literal(typed["value"]);
        }
        throw new BehaviourTreeLoadException(Source, node, "field \"" + field + "\" needs {\"var\": name} or {\"type\": ..., \"value\": ...}");
    }

    private object TypedVariable(BehaviourTree tree, Type fieldType, JToken token, string node, string field)
    {
        var valueType = fieldType.GetGenericArguments()[0];
        if (Reference(token) is { } name)
        {
            var found = Find(tree, name, node);
            // The types must match exactly: an int variable is refused for a float field, with no
            // conversion.
            if (found.ValueType != valueType)
                throw new BehaviourTreeLoadException(Source, node,
                    "field \"" + field + "\" needs a " + valueType.Name + " variable, \"" + name + "\" holds " + found.ValueType.Name);
            // The board's own instance is returned, so tasks bound to the same name see each
            // other's writes.
            return found;
        }
        // A constant gets a variable of its own that is not on the board. For a
        // BlackboardVariable<float> field, 1.5 is converted to float and passed to the constructor
        // with an empty name.
        return Activator.CreateInstance(fieldType, string.Empty, Value(tree, valueType, token, node, field))!;
    }

    private IBlackboardVariable Find(BehaviourTree tree, string name, string node) =>
        tree.Blackboard.TryGetVariable(name, out var variable)
            ? variable
            : throw new BehaviourTreeLoadException(Source, node, "unknown variable \"" + name + "\"");

    /// <summary>
    /// The object must have "var" as its single member, holding a string; any other token gives
    /// null and is treated as a constant.
    /// </summary>
    private static string? Reference(JToken token) =>
        token is JObject reference && reference.Count == 1 && reference["var"] is JValue { Type: JTokenType.String } name
            ? (string)name!
            : null;

    private void ReadDeclarations(JObject? declarations, string section, Action<string, VariableKind, JToken?> add)
    {
        if (declarations is null)
            return;
        foreach (var property in declarations.Properties())
        {
            // Two forms are accepted: "speed": "float" declares only the type, and "speed":
            // {"type": "float", "value": 3} adds a starting value.
            var kindName = property.Value.Type == JTokenType.String ? (string)property.Value! : property.Value.Value<string>("type");
            if (kindName is null || !_registry.TryGetVariableType(kindName, out var kind))
                throw new BehaviourTreeLoadException(Source, section + "/" + property.Name, "unknown variable type \"" + kindName + "\"");
            add(property.Name, kind, property.Value is JObject full ? full["value"] : null);
        }
    }

    private static Dictionary<string, FieldInfo> Fields(Type type)
    {
        // The cache is static and shared by all assets, hence the lock. A stored dictionary is
        // complete and not changed afterwards, so callers may read it outside the lock.
        lock (FieldsByType)
        {
            if (FieldsByType.TryGetValue(type, out var known))
                return known;
            var fields = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                // Readonly fields are left out, so naming one in a file is reported as an unknown
                // field.
                if (!field.IsInitOnly)
                    fields[field.Name] = field;
            }
            FieldsByType[type] = fields;
            return fields;
        }
    }
}
