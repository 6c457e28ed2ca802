using Brawler.Engine.Core;

namespace Brawler.Engine.BehaviourTrees;

/// <summary>
/// The component that runs an object's tree: enabling it with an asset builds the tree (once per asset) and starts it,
/// every frame ticks it (from the root again after it finishes), disabling it aborts the run.
/// </summary>
public sealed class BehaviourTreeRunner : Behaviour
{
    private BehaviourTreeAsset? _asset;
    private BehaviourTree? _tree;

    /// <summary>The globals the trees share; a board of its own when nobody gave one.</summary>
    public GlobalBlackboard Globals { get; set; } = new();

    /// <summary>The random numbers of the tree's random tasks; an unseeded one when nobody gave one.</summary>
    public Random? Random { get; set; }

    /// <summary>The tree file to run; a new asset replaces the running tree at the next enable.</summary>
    public BehaviourTreeAsset? ExternalBehavior
    {
        get => _asset;
        set
        {
            if (ReferenceEquals(value, _asset))
                return;
            _tree?.Stop();
            _tree = null;
            _asset = value;
        }
    }

    /// <summary>The running tree; null until enabled with an asset.</summary>
    public BehaviourTree? Tree => _tree;

    public bool restartWhenComplete = true;

    public void SetVariableValue<T>(string name, T value)
    {
        if (_tree is not null)
            _tree.Blackboard.SetValue(name, value);
    }

    public void SendEvent(string name) => _tree?.SendEvent(name);

    protected override void OnEnable()
    {
        if (_asset is not null)
            _tree ??= _asset.Instantiate(Globals, Random);
    }

    protected override void Update()
    {
        if (_tree is null)
            return;
        if (_tree.Status is NodeStatus.Success or NodeStatus.Failure && !restartWhenComplete)
            return;
        _tree.Tick();
    }

    protected override void OnDisable() => _tree?.Stop();
}
