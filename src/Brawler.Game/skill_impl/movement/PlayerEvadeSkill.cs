/*
 * Steers the hero's evade from the joystick, falling back to the facing and the model's default
 * when input is zero.
 */
using System.Numerics;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Movement;

/// <summary>The hero's evade: toward the joystick, or backward without input.</summary>
public sealed class PlayerEvadeSkill : AbstractEvadeSkill
{
    private readonly PlayerMovement _playerMoveController;

    /// <summary>
    /// Creation throws unless the unit's movement is a PlayerMovement.
    /// </summary>
    public PlayerEvadeSkill(AbstractUnit unit, EvadeSkillModel data) : base(unit, data) =>
        _playerMoveController = unit.Movement as PlayerMovement
            ?? throw new NullReferenceException("Created evade skill for player without PLayerMovememnt");

    public override DIRECTION EvadeDirection()
    {
        if (_playerMoveController.CurrentInput != Vector2.Zero)
            return _playerMoveController.InputDirection;
        var direction = Data.defaultDirection;
        // The default is set for a hero facing Right; otherwise its value is negated, so 1 becomes
        // -1.
        return _playerMoveController.Direction == DIRECTION.Right ? direction : (DIRECTION)(-(int)direction);
    }

    public override Vector3 MoveDirection()
    {
        var input = _playerMoveController.CurrentInput;
        // Both axes are negated and y becomes z: (0.5, 1) gives (-0.5, 0, -1), with the input's
        // length kept.
        return input == Vector2.Zero ? base.MoveDirection() : new Vector3(-input.X, 0f, -input.Y);
    }
}
