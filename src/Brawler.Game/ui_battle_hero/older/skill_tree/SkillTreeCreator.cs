/*
 * Builds the skill tree's slots and links from a SkillsConfiguration and sets the scrolled root's
 * width. Create removes the previous tree, places the slots tier by tier, then joins them with
 * links, since a link needs both of its slots to exist. The width it computes is kept in
 * _skillsWidth, and UpdateViewSize later derives the shown width from it when the detail panel
 * opens or closes. Construct is optional: without a container the slots are instantiated directly.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Logging;
using Brawler.Engine.UI;
using Brawler.Game.Skills.Config;

namespace Brawler.Game.UiBattleHero.Older.SkillTree;

/// <summary>
/// Lays an older tree out: tiers from left to right, each spread evenly over the vertical limit, links from a skill
/// to the skills it unlocks, and the tree's width less what a wider canvas already shows.
/// </summary>
public sealed class SkillTreeCreator : Behaviour
{
    /// <summary>
    /// The middle of the left edge: x is measured from the left, y from the vertical centre, and a
    /// link turns around its starting end.
    /// </summary>
    private static readonly Vector2 SlotAnchor = new(0f, 0.5f);

    public RectTransform? _root;
    public RectTransform? _linksRoot;
    public RectTransform? _skillDetailsRectTransform;
    public RectTransform? _skillDetailsView;
    public RectTransform? _characterDetailsView;
    // The visual configuration names its templates by id; the tree's own template holds the two objects.
    public SkillSlotView? _skillSlotTemplate;
    public GameObject? _skillLinkTemplate;

    [NonSerialized] private SkillsConfiguration? _skillsConfiguration;
    [NonSerialized] private readonly List<SkillSlotView> _skillSlotViews = new();
    [NonSerialized] private readonly List<GameObject> _links = new();
    [NonSerialized] private float _skillsWidth;
    [NonSerialized] private CanvasScaler? _canvas;
    [NonSerialized] private RectTransform? _canvasRectTransform;
    [NonSerialized] private DiContainer? _container;

    public IReadOnlyList<GameObject> Links => _links;

    public float SkillsWidth => _skillsWidth;

    public void Construct(DiContainer container) => _container = container;

    public List<SkillSlotView> Create(SkillsConfiguration configuration)
    {
        _canvas = GetComponentInParent<CanvasScaler>();
        _canvasRectTransform = _canvas?.GameObject.GetComponent<RectTransform>();
        _skillsConfiguration = configuration;
        Clear();
        var visual = configuration.TreeVisualConfiguration ?? new SkillTreeVisualConfiguration();
        var x = visual.InitialHorizontalOffset;
        var tiers = Tiers(configuration);
        for (var t = 0; t < tiers.Count; t++)
        {
            var tier = tiers[t];
            // A lone skill sits on the centre line. Otherwise the tier starts at minus half the
            // limit: with a limit of 300 and three skills the step is 300 / 2 = 150, giving -150,
            // 0 and 150. The count check below also keeps that division from being by zero.
            var y = tier.Count == 1 ? 0f : -visual.VerticalLimit / 2f;
            foreach (var skill in tier)
            {
                CreateSlot(skill, x, y);
                if (tier.Count > 1)
                    y += visual.VerticalLimit / (tier.Count - 1);
            }
            // The gap depends on the next tier: HorizontalOffset2 if it has as many skills as this
            // one, HorizontalOffset1 if not. After the last tier x stays on it, so the width below
            // starts from the last column.
            if (t + 1 < tiers.Count)
                x += tiers[t + 1].Count == tier.Count ? visual.HorizontalOffset2 : visual.HorizontalOffset1;
        }
        // For example, a last column at 900, a right border of 100 and a canvas surplus of 280
        // give 720.
        _skillsWidth = x + visual.RightBorderOffset - CanvasSurplus();
        foreach (var skill in configuration.SkillConfigurations)
        {
            foreach (var unlocked in skill.UnlocksSkills)
                CreateLink(FirstSlot(skill.Name), FirstSlot(unlocked), visual);
        }
        // Checked only while creating, and the reduction becomes part of _skillsWidth;
        // UpdateViewSize does not look at this panel again.
        if (_characterDetailsView != null && !_characterDetailsView.GameObject.ActiveSelf)
            _skillsWidth -= _characterDetailsView.Size.X;
        SetRootWidth(_skillsWidth);
        // A copy is returned, because Clear empties the inner list on the next Create.
        return new List<SkillSlotView>(_skillSlotViews);
    }

    /// <summary>The tree is narrower by the detail panel's width while that panel is closed.</summary>
    public void UpdateViewSize()
    {
        // Starts from the stored width, not from the root's present one, so repeated calls do not
        // subtract the panel again and again.
        var width = _skillsWidth;
        if (_skillDetailsRectTransform != null && _skillDetailsView != null && !_skillDetailsView.GameObject.ActiveSelf)
            width -= _skillDetailsRectTransform.Size.X;
        SetRootWidth(width);
    }

    /// <summary>The tiers that hold skills; a configuration without an initial skill has none.</summary>
    private static List<List<SkillName>> Tiers(SkillsConfiguration configuration)
    {
        List<List<SkillName>> tree;
        try
        {
            tree = configuration.GetSkillTree();
        }
        catch (InvalidOperationException exception)
        {
            // The failure is logged and gives no tiers, so Create goes on without slots, and its
            // links are skipped for lack of them.
            Log.Warning("SkillTreeCreator: " + exception.Message);
            return new List<List<SkillName>>();
        }
        // Empty tiers would otherwise add a horizontal gap with nothing in it.
        tree.RemoveAll(tier => tier.Count == 0);
        return tree;
    }

    /// <summary>
    /// How far the canvas is wider than its reference: 2200 against 1920 gives 280, 1600 gives 0.
    /// Without a scaler the reference equals the width, so the surplus is 0.
    /// </summary>
    private float CanvasSurplus()
    {
        var width = _canvasRectTransform?.Size.X ?? 0f;
        var reference = _canvas?.ReferenceResolution.X ?? width;
        return width > reference ? width - reference : 0f;
    }

    private void Clear()
    {
        foreach (var slot in _skillSlotViews)
            Destroy(slot.GameObject);
        _skillSlotViews.Clear();
        foreach (var link in _links)
            Destroy(link);
        _links.Clear();
    }

    /// <summary>
    /// A skill with no slot gives null, and CreateLink then skips the link. If a skill had several
    /// slots, the first created would be used.
    /// </summary>
    private SkillSlotView? FirstSlot(SkillName skill)
    {
        foreach (var slot in _skillSlotViews)
        {
            if (slot.SkillName == skill)
                return slot;
        }
        return null;
    }

    private void CreateSlot(SkillName skill, float x, float y)
    {
        if (_skillSlotTemplate == null)
            return;
        var parent = _root != null ? _root.Transform : Transform;
        var slot = _container is null ? Instantiate(_skillSlotTemplate, parent) : _container.InstantiateTemplate(_skillSlotTemplate, parent);
        slot.GameObject.SetActive(true);
        _skillSlotViews.Add(slot);
        // The name is set here because FirstSlot finds slots by it when the links are made.
        slot.SkillName = skill;
        Place(slot.GameObject);
        // Set after Place, which changes the anchors and the pivot that the position relates to.
        slot.Transform.LocalPosition = new Vector3(x, y, 0f);
    }

    private void CreateLink(SkillSlotView? parent, SkillSlotView? child, SkillTreeVisualConfiguration visual)
    {
        if (parent == null || child == null || _skillLinkTemplate == null)
            return;
        // World positions are used for the direction and the length, so the canvas scale has to be
        // divided out of the length below.
        var from = parent.Transform.Position;
        var to = child.Transform.Position;
        var delta = new Vector2(to.X - from.X, to.Y - from.Y);
        var scale = _canvasRectTransform?.Transform.LocalScale.X ?? 1f;
        var right = parent.Transform.Right;
        // The angle is relative to the parent's own right axis, in degrees: a child up and to the
        // right by equal amounts, with an unrotated parent, gives 45.
        var angle = (MathF.Atan2(delta.Y, delta.X) - MathF.Atan2(right.Y, right.X)) * (180f / MathF.PI);
        var link = Instantiate(_skillLinkTemplate, _linksRoot != null ? _linksRoot.Transform : Transform);
        link.SetActive(true);
        parent.AddSkillLink(link);
        var rect = Place(link);
        // A world distance of 300 on a canvas scaled by 1.5 gives a length of 200. A scale of zero
        // is replaced by 1 to avoid dividing by it.
        rect.SizeDelta = new Vector2(delta.Length() / (scale == 0f ? 1f : scale), visual.LinkWidth);
        // The link starts at the parent's position plus the configured offset and, with its pivot
        // on the left edge, reaches towards the child once rotated.
        link.Transform.LocalPosition = parent.Transform.LocalPosition + visual.LinkOffset;
        link.Transform.Rotate(Vector3.UnitZ, angle);
        _links.Add(link);
    }

    private static RectTransform Place(GameObject gameObject)
    {
        // The RectTransform is added when the template lacks one, so the callers always get one
        // back.
        var rect = gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        rect.AnchorMin = SlotAnchor;
        rect.AnchorMax = SlotAnchor;
        rect.Pivot = SlotAnchor;
        gameObject.Transform.LocalScale = Vector3.One;
        return rect;
    }

    private void SetRootWidth(float width) => _root?.SetSizeWithCurrentAnchors(0, width);
}
