using System.Globalization;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.Utility.Ui;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>A bar over an enemy's head with its level; it steps toward the head's place on the canvas once per late frame.</summary>
public sealed class EnemyHealthView : ComponentViewBase<EnemyHealthViewModel>
{
    public Vector3 headOffset = new(0f, 0.4f, 0f);
    public Text? levelLabel;
    public GameObject? levelPanel;
    public HealthBar? healthView;

    /// <summary>The largest step of one late frame, in the canvas's world units; not scaled by time.</summary>
    public float moveSpeed = 40f;

    private Vector3 _lastPosition;
    private Canvas? _anchorCanvas;

    public int Level
    {
        set
        {
            if (levelLabel != null)
                levelLabel.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public float Health
    {
        set => healthView?.SetHealth(value, false);
    }

    public Vector3 HeadPosition
    {
        set => _lastPosition = value + headOffset;
    }

    public void Init(Vector3 position, Camera? camera, bool hasLevel)
    {
        HeadPosition = position;
        levelPanel?.SetActive(hasLevel);
        // A bar just built is laid out first, so the place it is put at holds when its layer takes its size.
        Canvas.ForceUpdateCanvases();
        Transform.Position = UiUtility.WorldToUISpace(AnchorCanvas, _lastPosition, camera);
    }

    public void UpdatePosition(Camera? camera)
    {
        if (!EngineObject.IsAlive(camera) || AnchorCanvas == null)
            return;
        var target = UiUtility.WorldToUISpace(AnchorCanvas, _lastPosition, camera);
        var current = Transform.Position;
        var offset = target - current;
        var length = offset.Length();
        Transform.Position = length <= moveSpeed ? target : current + offset / length * moveSpeed;
    }

    private Canvas? AnchorCanvas => _anchorCanvas ??= GameObject.GetComponentInParent<Canvas>();
}
