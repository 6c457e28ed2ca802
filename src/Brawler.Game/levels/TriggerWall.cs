using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;

namespace Brawler.Game.Levels;

/// <summary>A level wall: solid, or a trigger that runs its exit action when the hero leaves it towards negative x.</summary>
public sealed class TriggerWall : Behaviour, ITriggerReceiver
{
    public const string PLAYER_TAG = "Player";

    private Action? _exitAction;
    public BoxCollider? trigger;

    public BoxCollider? Trigger => trigger;

    public void InitCollider(Vector3 size, bool isTrigger)
    {
        trigger ??= GameObject.GetComponent<BoxCollider>() ?? GameObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = isTrigger;
        trigger.Size = size;
    }

    public void SetAction(Action? action) => _exitAction = action;

    public void OnTriggerEnter(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(PLAYER_TAG) && other.Transform.Position.X < Transform.Position.X)
            _exitAction?.Invoke();
    }
}
