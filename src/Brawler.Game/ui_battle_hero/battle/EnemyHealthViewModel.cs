using System.Numerics;
using Brawler.Engine.Reactive;
using Brawler.Engine.Rendering;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>One enemy's bar: its health share, its level and where its head is.</summary>
public class EnemyHealthViewModel : ComponentViewModelBase
{
    [DataBinding]
    public IReactiveProperty<float> Health { get; } = new ReactiveValue<float>();

    [DataBinding]
    public IReactiveProperty<int> Level { get; } = new ReactiveValue<int>();

    /// <summary>The world position of the enemy's head bone.</summary>
    [DataBinding("HeadPosition")]
    public IReactiveProperty<Vector3> EnemyHeadPosition { get; } = new ReactiveValue<Vector3>();

    /// <summary>Moves the bar one step toward its enemy, seen through the camera.</summary>
    [CommandBinding]
    public INotifyCommand<Camera?> UpdatePosition { get; } = new NotifyCommand<Camera?>();

    /// <summary>Places the bar at once: head position, camera, whether the level shows.</summary>
    [CommandBinding]
    public INotifyCommand<Vector3, Camera?, bool> Init { get; } = new NotifyCommand<Vector3, Camera?, bool>();
}
