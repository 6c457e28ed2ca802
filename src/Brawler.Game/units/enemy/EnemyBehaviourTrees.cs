using Brawler.Engine.BehaviourTrees;
using Brawler.Engine.Core;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy.Tasks;

namespace Brawler.Game.Units.Enemy;

/// <summary>The enemies' tree files of the content folder, each read once, with the task and variable types they may name.</summary>
public sealed class EnemyBehaviourTrees
{
    private static EnemyBehaviourTrees? _content;

    private readonly Dictionary<string, BehaviourTreeAsset> _loaded = new(StringComparer.Ordinal);
    private readonly string _folder;

    public EnemyBehaviourTrees(string folder) => _folder = folder;

    /// <summary>The trees shipped in content/behaviour.</summary>
    public static EnemyBehaviourTrees Content => _content ??= new EnemyBehaviourTrees(ContentRoot.File("behaviour"));

    /// <summary>The runtime's own tasks and the enemies' tasks and variable types.</summary>
    public static BehaviourTaskRegistry Registry { get; } = BehaviourTaskRegistry.WithBuiltIns()
        .RegisterTask<HasValidInteractionCondition>().RegisterTask<HasActiveSkills>().RegisterTask<HasValidSkillCondition>()
        .RegisterTask<CanStartAttack>().RegisterTask<CompareSharedTactic>().RegisterTask<CompareState>()
        .RegisterTask<MoveToValidDistanceAction>().RegisterTask<AddGlobalCooldown>().RegisterTask<SetTacticAction>()
        .RegisterTask<SetUnitParameterAction>().RegisterTask<UseSkillAction>().RegisterTask<WaitAction>().RegisterTask<WalkAction>()
        .RegisterTask<EnemyInvokeMethod>()
        .RegisterVariableType<AbstractUnit?>("AbstractUnit").RegisterVariableType<EnemyController?>("EnemyController")
        .RegisterVariableType<ActiveSkillModel?>("SkillData").RegisterVariableType<ENEMYTACTIC>("Tactic")
        .RegisterVariableType<UNITSTATE>("UnitState").RegisterVariableType<ENEMYWAITTACTIC>("WaitTactic");

    /// <summary>The tree of that name ("enemies/Thug"), or null when no such file exists; a bad file raises its load error.</summary>
    public BehaviourTreeAsset? Find(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (_loaded.TryGetValue(name, out var known))
            return known;
        var path = Path.GetFullPath(Path.Combine(_folder, name + ".json"));
        // A name must stay inside the behaviour folder.
        if (!path.StartsWith(Path.GetFullPath(_folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(path))
            return null;
        var asset = BehaviourTreeAsset.Parse(name + ".json", File.ReadAllText(path), Registry);
        _loaded[name] = asset;
        return asset;
    }

    /// <summary>The names of every tree file under the folder, with forward slashes and no extension.</summary>
    public IEnumerable<string> Names()
    {
        foreach (var file in Directory.EnumerateFiles(_folder, "*.json", SearchOption.AllDirectories))
            yield return Path.GetRelativePath(_folder, file).Replace(Path.DirectorySeparatorChar, '/')[..^5];
    }
}
