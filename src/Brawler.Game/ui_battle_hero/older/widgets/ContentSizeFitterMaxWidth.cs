/*
 * Caps a content-fitted width by checking the layout group's preferred width on every update and
 * switching the fitter between following the content and standing aside for a fixed width. Object
 * components are looked up on enable, and without all three of them Update does nothing.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.UiBattleHero.Older.Widgets;

/// <summary>As wide as its content up to <see cref="_maxWidth"/>, and exactly that wide beyond.</summary>
public sealed class ContentSizeFitterMaxWidth : Behaviour
{
    private const int HORIZONTAL = 0;

    public float _maxWidth;

    [NonSerialized] private ILayoutElement? _layout;
    [NonSerialized] private RectTransform? _rectTransform;
    [NonSerialized] private ContentSizeFitter? _fitter;

    protected override void OnEnable()
    {
        _rectTransform = GameObject.GetComponent<RectTransform>();
        _fitter = GameObject.GetComponent<ContentSizeFitter>();
        _layout = GameObject.GetComponent<LayoutGroup>();
    }

    protected override void Update()
    {
        if (_layout is null || _fitter is null || _rectTransform is null)
            return;
        // With a maximum of 300, a preferred width of 420 is held at 300, while 300 or 180 follows
        // the content.
        if (_layout.GetLayoutSizes(HORIZONTAL).Preferred > _maxWidth)
        {
            // The fitter has to let go of the width, or it would set the preferred size over the
            // fixed one.
            _fitter.HorizontalFit = FitMode.Unconstrained;
            _rectTransform.SetSizeWithCurrentAnchors(HORIZONTAL, _maxWidth);
        }
        else
        {
            _fitter.HorizontalFit = FitMode.PreferredSize;
        }
    }
}
