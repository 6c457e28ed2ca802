/*
 * Builds the skill tree from the model's tiers when UpdateSkillTree executes. Create clears the
 * old objects, places slots tier by tier, then draws links, sets the width and updates the count;
 * later steps read positions and widths left by earlier ones. Tiers must be built from left to
 * right, since a slot's height may depend on its parents in the tier before. The list of slot
 * views serves parent lookup, links and cleanup, and the stored width serves both the scroll area
 * and the arrows.
 */
using System.Globalization;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.Utility.Localization;
using R3;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>
/// Lays the skill slots out in tiers from left to right, links each skill to its children, sizes the scroll area
/// (wider while the details panel is open), shows a scroll arrow at each end and counts the obtained skills.
/// </summary>
public sealed class SkillTreeView : ComponentViewBase<SkillTreeViewModel>
{
    public const string COUNT_FORMAT = "SKILLS {0}/{1}";
    public const string EMPTY_TIER_ERROR = "Tier must have at least 1 skill";

    /// <summary>
    /// Left edge, vertical centre: x counts from the left side of the content and y from its middle
    /// line.
    /// </summary>
    private static readonly Vector2 SlotAnchor = new(0f, 0.5f);

    public RectTransform? _root;
    public Text? _skillsCountLabel;
    public LocalizedFrase? _skillsCountFormat;
    public ScrollRect? _scrollView;
    public RectTransform? _leftScrollArrow;
    public RectTransform? _rightScrollArrow;
    public RectTransform? _linksRoot;
    public RectTransform? _skillDetailsRectTransform;
    public RectTransform? _skillDetailsView;
    public RectTransform? _characterDetailsView;
    public SkillDetailsView? _skillDetails;
    public GameObject? _skillLink;
    public float _linkWidth = 8f;
    public Vector3 _linkOffset;
    public float _rightBorderOffset;
    /// <summary>
    /// This and the next two are the steps between tiers that GetNextTierXOffset chooses from.
    /// </summary>
    public float _horizontalOffset3;
    public float _horizontalOffset2;
    public float _horizontalOffset1;
    /// <summary>
    /// Full height of a spread tier, half above and half below the middle line.
    /// </summary>
    public float _verticalLimit;
    public float _initialHorizontalOffset;

    private readonly List<SkillView> _views = new();
    private readonly List<GameObject> _links = new();
    /// <summary>
    /// Content width before the details panel is considered; written by UpdateSkillsAreaWidth, then
    /// read by UpdateViewSize and UpdateArrows.
    /// </summary>
    [NonSerialized] private float _skillsWidth;
    [NonSerialized] private CanvasScaler? _canvas;
    [NonSerialized] private RectTransform? _canvasRectTransform;

    public IReadOnlyList<SkillView> Views => _views;

    public IReadOnlyList<GameObject> Links => _links;

    public float SkillsWidth => _skillsWidth;

    public int ObtainedSkillsCount
    {
        set => UpdateSkillsCountLabel(value);
    }

    protected override void Awake()
    {
        _scrollView?.OnValueChanged.AddListener(OnScrolled);
        _leftScrollArrow?.GameObject.SetActive(false);
        _rightScrollArrow?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Both arrows stay hidden until UpdateArrows picks one.
    /// </summary>
    protected override void OnEnable()
    {
        _leftScrollArrow?.GameObject.SetActive(false);
        _rightScrollArrow?.GameObject.SetActive(false);
    }

    protected override void OnBind()
    {
        var model = ViewModel;
        if (model == null)
            return;
        if (_skillDetails != null)
            _skillDetails.Bind(model.SkillDetailsViewModel);
        // Binding builds no slots by itself; the tree appears when this command executes.
        model.UpdateSkillTree.AddListener(Create);
        model.RecalculateSize.AddListener(UpdateViewSize);
    }

    protected override void OnDisposed()
    {
        ViewModel?.UpdateSkillTree.RemoveListener(Create);
        ViewModel?.RecalculateSize.RemoveListener(UpdateViewSize);
    }

    /// <summary>
    /// Rebuilds everything, so slot views and links obtained earlier are destroyed. With no skill
    /// list the old tree is still cleared.
    /// </summary>
    public void Create()
    {
        RefreshSkillsView();
        var tree = ViewModel?.Skills;
        if (tree == null)
            return;
        var x = _initialHorizontalOffset;
        for (var t = 0; t < tree.Count; t++)
        {
            CreateSkillSlotsForTier(tree, t, x);
            // The step is added only between tiers, so x ends at the last tier's position, which
            // the width calculation needs.
            if (t + 1 < tree.Count)
                x += GetNextTierXOffset(tree[t], tree[t + 1]);
        }
        // Waits until every tier is placed, because a link needs the positions of both its ends.
        CreateLinks(tree);
        UpdateSkillsAreaWidth(x);
        // Must follow the line above, which sets the width this call starts from.
        UpdateViewSize();
        var obtained = 0;
        foreach (var tier in tree)
        {
            foreach (var skill in tier)
            {
                if (skill.IsObtained.Value)
                    obtained++;
            }
        }
        UpdateSkillsCountLabel(obtained);
    }

    private void RefreshSkillsView()
    {
        _canvas ??= GetComponentInParent<CanvasScaler>();
        _canvasRectTransform ??= _canvas?.GameObject.GetComponent<RectTransform>();
        Clear();
        if (_scrollView != null)
            _scrollView.HorizontalNormalizedPosition = 0f;
    }

    private void Clear()
    {
        // Both lists are emptied with their objects, otherwise FindView and GetParentSkills would
        // meet destroyed slots.
        foreach (var view in _views)
            Destroy(view.GameObject);
        _views.Clear();
        foreach (var link in _links)
            Destroy(link);
        _links.Clear();
    }

    private void CreateSkillSlotsForTier(List<List<SkillViewModel>> tree, int t, float x)
    {
        var tier = tree[t];
        var n = tier.Count;
        if (n == 0)
            throw new InvalidOperationException(EMPTY_TIER_ERROR);
        if (n == 1)
        {
            CreateSkillSlot(tier[0], x, 0f);
            return;
        }
        var largest = 0;
        foreach (var each in tree)
            largest = Math.Max(largest, each.Count);
        // The first tier, a tier after a single slot and a tier of the largest size are spread
        // evenly; others follow their parents' heights. Testing t == 0 first also keeps tree[t -
        // 1] in range.
        var spread = t == 0 || tree[t - 1].Count == 1 || n == largest;
        for (var i = 0; i < n; i++)
        {
            // With a limit of 400, three slots land at -200, 0 and 200. Single slots have returned
            // above, so n - 1 is at least 1.
            var y = spread ? -_verticalLimit / 2f + _verticalLimit * i / (n - 1) : MeanParentY(tree[t - 1], tier[i]);
            CreateSkillSlot(tier[i], x, y);
        }
    }

    /// <summary>
    /// Parents at -200 and 0 put the child at -100; a child without parents sits on the middle
    /// line. The parent tier must already be placed.
    /// </summary>
    private float MeanParentY(List<SkillViewModel> parentTier, SkillViewModel child)
    {
        var parents = GetParentSkills(parentTier, child);
        if (parents.Count == 0)
            return 0f;
        var sum = 0f;
        foreach (var parent in parents)
            sum += Rect(parent).AnchoredPosition.Y;
        return sum / parents.Count;
    }

    /// <summary>The slot views already built for the previous tier whose skill lists this child.</summary>
    public List<SkillView> GetParentSkills(List<SkillViewModel> parentTier, SkillViewModel child)
    {
        var parents = new List<SkillView>();
        foreach (var view in _views)
        {
            var model = view.ViewModel;
            // Checking the tier as well leaves out slots elsewhere in the tree that list the same
            // child.
            if (model != null && parentTier.Contains(model) && model.ChildrenSkills.Contains(child.SkillId.Value))
                parents.Add(view);
        }
        return parents;
    }

    private void CreateSkillSlot(SkillViewModel model, float x, float y)
    {
        if (ComponentFactory?.Build(model, _root != null ? _root.Transform : Transform) is not SkillView view)
            return;
        _views.Add(view);
        // FindView compares this id when the links are drawn.
        view.SkillId = model.SkillId.Value;
        var rect = Rect(view);
        // Anchor and pivot share one point, so the position below is that of the slot's left
        // middle.
        rect.AnchorMin = SlotAnchor;
        rect.AnchorMax = SlotAnchor;
        rect.Pivot = SlotAnchor;
        view.Transform.LocalScale = Vector3.One;
        rect.AnchoredPosition = new Vector2(x, y);
    }

    public float GetNextTierXOffset(List<SkillViewModel> tier, List<SkillViewModel> nextTier)
    {
        // Tested before equality, so two tiers of three use this step too. Otherwise 2 to 2 takes
        // the second offset and 1 to 2 the first.
        if (tier.Count == 3 || nextTier.Count == 3)
            return _horizontalOffset3;
        return tier.Count == nextTier.Count ? _horizontalOffset2 : _horizontalOffset1;
    }

    private void CreateLinks(List<List<SkillViewModel>> tree)
    {
        foreach (var tier in tree)
        {
            foreach (var model in tier)
            {
                foreach (var childId in model.ChildrenSkills)
                    CreateLink(FindView(model.SkillId.Value), FindView(childId));
            }
        }
    }

    /// <summary>
    /// Returns the first slot with the id, or null when none was built.
    /// </summary>
    private SkillView? FindView(string? skillId)
    {
        foreach (var view in _views)
        {
            if (view.SkillId == skillId)
                return view;
        }
        return null;
    }

    private void CreateLink(SkillView? parent, SkillView? child)
    {
        // A child id without a slot simply gets no link.
        if (parent == null || child == null || _skillLink == null)
            return;
        var from = Rect(parent).AnchoredPosition;
        var delta = Rect(child).AnchoredPosition - from;
        var link = Instantiate(_skillLink, _linksRoot != null ? _linksRoot.Transform : Transform);
        link.SetActive(true);
        // The parent slot receives the link as well, while _links keeps it for Clear.
        parent.AddSkillLink(link);
        var rect = link.GetComponent<RectTransform>() ?? link.AddComponent<RectTransform>();
        rect.AnchorMin = SlotAnchor;
        rect.AnchorMax = SlotAnchor;
        rect.Pivot = SlotAnchor;
        // A child 300 to the right and 400 up gets a link 500 long.
        rect.SizeDelta = new Vector2(delta.Length(), _linkWidth);
        link.Transform.LocalScale = Vector3.One;
        rect.AnchoredPosition = from + new Vector2(_linkOffset.X, _linkOffset.Y);
        // The link turns about its left end, which is its pivot, so it starts at the parent; the
        // same 300 and 400 give about 53 degrees.
        link.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(delta.Y, delta.X) * (180f / MathF.PI));
        _links.Add(link);
    }

    private void UpdateSkillsAreaWidth(float x)
    {
        var width = _canvasRectTransform?.Size.X ?? 0f;
        var reference = _canvas?.ReferenceResolution.X ?? width;
        // Canvas width beyond the reference is taken off the content: border 100, x 900, canvas
        // 2200 and reference 1920 leave 1000 - 280 = 720. A hidden character panel takes its own
        // width off too.
        var surplus = width > reference ? width - reference : 0f;
        _skillsWidth = _rightBorderOffset + x - surplus;
        if (_characterDetailsView != null && !_characterDetailsView.GameObject.ActiveSelf)
            _skillsWidth -= _characterDetailsView.Size.X;
        SetRootWidth(_skillsWidth);
    }

    /// <summary>The scroll content is wider by the details panel's width while the panel is open.</summary>
    public void UpdateViewSize()
    {
        // Works on a local copy, so repeated calls while the panel is closed do not subtract its
        // width twice.
        var width = _skillsWidth;
        if (_skillDetailsRectTransform != null && _skillDetailsView != null && !_skillDetailsView.GameObject.ActiveSelf)
            width -= _skillDetailsRectTransform.Size.X;
        SetRootWidth(width);
    }

    private void SetRootWidth(float width)
    {
        if (_root != null)
            _root.SetSizeWithCurrentAnchors(0, width);
    }

    private void OnScrolled(Vector2 _) => UpdateArrows();

    public void UpdateArrows()
    {
        if (_leftScrollArrow == null || _rightScrollArrow == null)
            return;
        _leftScrollArrow.GameObject.SetActive(false);
        _rightScrollArrow.GameObject.SetActive(false);
        var distance = _rightScrollArrow.Transform.Position.X - _leftScrollArrow.Transform.Position.X;
        // The gap between the arrows already covers the content without its border, so neither
        // arrow is needed.
        if (distance >= _skillsWidth - _rightBorderOffset)
            return;
        var position = _scrollView?.HorizontalNormalizedPosition ?? 0f;
        // Near the right end only the left arrow shows, near the start only the right one, and in
        // between neither.
        if (position >= 0.98f)
            _leftScrollArrow.GameObject.SetActive(true);
        else if (position <= 0.02f)
            _rightScrollArrow.GameObject.SetActive(true);
    }

    private void UpdateSkillsCountLabel(int obtained)
    {
        if (_skillsCountLabel == null)
            return;
        // The total is counted from the model's tiers on each call, so only the obtained number is
        // passed in; without a model it is 0.
        var total = 0;
        if (ViewModel?.Skills is { } tree)
        {
            foreach (var tier in tree)
                total += tier.Count;
        }
        var format = _skillsCountFormat != null ? _skillsCountFormat.Value : COUNT_FORMAT;
        _skillsCountLabel.Value = string.Format(CultureInfo.InvariantCulture, format, obtained, total);
    }

    /// <summary>
    /// Throws instead of returning null, so callers can use the result directly and the message
    /// names the object.
    /// </summary>
    private static RectTransform Rect(Component view) =>
        view.GameObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException(view.GameObject.Name + " has no RectTransform");
}
