using System.Numerics;
using Brawler.Engine.Animation;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The look of one kind of floating combat message over its life, t from 0 to 1.</summary>
public sealed class MessageViewSettings
{
    public Gradient? textColor;
    public Gradient? outlineColor;
    public string messageFormat = "{0}";
    /// <summary>The life in seconds, drawn in [x, y].</summary>
    public Vector2 lifetime = new(1f, 1f);
    /// <summary>The scale from x (blend 0) to y (blend 1).</summary>
    public Vector2 size = Vector2.One;
    /// <summary>The final turn in degrees, drawn in [x, y].</summary>
    public Vector2 rotation;
    /// <summary>The drift: horizontal between x and y, vertical between z and w, in world units.</summary>
    public Vector4 moveOffset;
    public AnimationCurve? sizeCurve;
    public AnimationCurve? moveCurve;
    public AnimationCurve? rotateCurve;

    public MessageViewSettings()
    {
    }

    /// <summary>A copy sharing the gradients and curves, so a label can mirror its drift without touching the record.</summary>
    public MessageViewSettings(MessageViewSettings other)
    {
        ArgumentNullException.ThrowIfNull(other);
        textColor = other.textColor;
        outlineColor = other.outlineColor;
        messageFormat = other.messageFormat;
        lifetime = other.lifetime;
        size = other.size;
        rotation = other.rotation;
        moveOffset = other.moveOffset;
        sizeCurve = other.sizeCurve;
        moveCurve = other.moveCurve;
        rotateCurve = other.rotateCurve;
    }
}
