/*
 * Animates one combat label from its setup to its own destruction. Setup must come first: it picks
 * a random end point and turn and keeps the label hidden. StartMovement then shows it and starts a
 * routine that calls Step with the life's progress, and at the end DestroySelf. Step moves a point
 * in world space and sets turn, scale and colours, while Update projects that point onto the
 * canvas and moves the label after it.
 */
using System.Globalization;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.Utility.Routines;
using Brawler.Game.Utility.Ui;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>
/// A floating combat label: it drifts in world space from the unit to a random point nearby while it scales, turns
/// and changes colour over its life in game time, following the drifting point on the canvas at a limited speed,
/// then destroys itself.
/// </summary>
public sealed class CombatMessageView : ComponentViewBase<CombatMessageViewModel>, ICoroutineRunner
{
    /// <summary>The largest step of the label per frame, in the canvas's world units.</summary>
    public float moveSpeed = 4f;
    public Text? label;

    [NonSerialized] private MessageViewSettings? _viewSettings;
    [NonSerialized] private Camera? _worldCamera;
    [NonSerialized] private Canvas? _parentCanvas;
    [NonSerialized] private Vector3 _calculatedPosition;
    [NonSerialized] private Vector3 _startWorldPosition;
    [NonSerialized] private Vector3 _finalWorldPosition;
    [NonSerialized] private float _finalRotation;
    [NonSerialized] private CoroutineContainer? _routine;

    public Vector3 CalculatedPosition => _calculatedPosition;

    public Vector3 FinalWorldPosition => _finalWorldPosition;

    public bool IsMoving => _routine?.IsPlaying ?? false;

    public void Setup(MessageViewSettings settings, int value, Vector3 worldPosition)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _routine = new CoroutineContainer();
        GameObject.SetActive(false);
        _worldCamera = Camera.Main;
        _viewSettings = settings;
        if (label != null)
            label.Value = string.Format(CultureInfo.InvariantCulture, settings.messageFormat, value);
        _calculatedPosition = _startWorldPosition = worldPosition;
        // One random number serves both axes, so the end point lies on a line between two corners
        // and not anywhere in the rectangle. X to Y is the horizontal range and Z to W the
        // vertical one: (-1, 1, 2, 4) with r = 0.25 gives an offset of (-0.5, 2.5).
        var r = GameRandom.Shared.Range(0f, 1f);
        var offset = settings.moveOffset;
        _finalWorldPosition = worldPosition + new Vector3(offset.X + (offset.Y - offset.X) * r, offset.Z + (offset.W - offset.Z) * r, 0f);
        _finalRotation = VectorUtility.GetRandom(settings.rotation);
        // Looked up once, from the parent upward, so the label must already hang under its canvas
        // when Setup runs.
        _parentCanvas = Transform.Parent?.GetComponentInParent<Canvas>(true);
    }

    public void StartMovement()
    {
        if (_viewSettings is null || _routine is null)
            return;
        GameObject.SetActive(true);
        // Placed straight at the start point; otherwise Update would let the label glide in from
        // wherever it was created.
        Transform.Position = Project(_startWorldPosition);
        var life = VectorUtility.GetRandom(_viewSettings.lifetime);
        _routine.Start(CoroutineExtention.StartLerp(life, Step, DestroySelf));
    }

    protected override void Update()
    {
        if (_routine is not { IsPlaying: true })
            return;
        var position = Transform.Position;
        // Projected anew each frame, so the label keeps to its world point while the camera moves.
        var target = Project(_calculatedPosition);
        var toTarget = target - position;
        var distance = toTarget.Length();
        // The limit is per frame and takes no account of frame time: with moveSpeed 4 and a target
        // 10 away the label moves 4, then 4, then the last 2 exactly onto it.
        Transform.Position = distance <= moveSpeed || distance == 0f ? target : position + toTarget / distance * moveSpeed;
    }

    protected override void OnDestroy()
    {
        _routine?.Stop();
        base.OnDestroy();
    }

    private void Step(float t)
    {
        var settings = _viewSettings!;
        // Blend holds the curve's result within 0 to 1, so a curve that overshoots can't carry the
        // label past its end point.
        _calculatedPosition = _startWorldPosition + (_finalWorldPosition - _startWorldPosition) * Blend(settings.moveCurve, t);
        // The turn is kept in degrees and converted here: 90 at a blend of 0.5 is 45 degrees,
        // about 0.785 radians.
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _finalRotation * Blend(settings.rotateCurve, t) * MathF.PI / 180f);
        var scale = settings.size.X + (settings.size.Y - settings.size.X) * Blend(settings.sizeCurve, t);
        Transform.LocalScale = new Vector3(scale, scale, scale);
        if (label == null)
            return;
        // Without a colour setting the label keeps the colour it already has; the outline follows
        // the same rule.
        if (settings.textColor != null)
            label.Color = settings.textColor.Evaluate(t);
        if (settings.outlineColor != null)
            label.OutlineColor = settings.outlineColor.Evaluate(t);
    }

    // A missing curve blends straight along t.
    private static float Blend(Engine.Animation.AnimationCurve? curve, float t) => Math.Clamp(curve?.Evaluate(t) ?? t, 0f, 1f);

    private Vector3 Project(Vector3 world) => UiUtility.WorldToUISpace(_parentCanvas, world, _worldCamera);

    private void DestroySelf()
    {
        if (!IsDestroyed)
            Destroy(GameObject);
    }
}
