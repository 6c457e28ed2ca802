using System.Collections;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Engine.Video;
using Brawler.Game.UiBattleHero.SkillIcon;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.Utility.Localization;

namespace Brawler.Game.UiFramework.Widgets;

/// <summary>A skill's icon, name and preview: the still picture shows until the clip has a frame to show, then the clip loops.</summary>
public sealed class SkillPreviewView : ComponentViewBase<SkillPreviewViewModel>
{
    public SkillIconView? _skillIconView;
    public LocalizedLabelController? _name;
    public VideoPlayer? _videoPreview;
    public RawImage? _rawImage;
    public Image? _imagePreview;


    public string SkillName
    {
        set => _name?.SetKey(value);
    }

    public Sprite? SkillPreviewImage
    {
        set => VideoAutoPlay.ShowStill(_imagePreview, value);
    }

    public VideoClip? SkillPreviewVideoClip
    {
        set => VideoAutoPlay.SetClip(this, _videoPreview, _imagePreview, value, GameObject.ActiveInHierarchy);
    }

    /// <summary>A texture of none leaves the player's and the raw image's as they are.</summary>
    public RenderTexture? RenderTexture
    {
        set
        {
            if (value == null)
                return;
            if (_videoPreview != null)
                _videoPreview.TargetTexture = value;
            if (_rawImage != null)
                _rawImage.Texture = value;
        }
    }

    protected override void OnBind()
    {
        if (_skillIconView != null && ViewModel != null)
            _skillIconView.Bind(ViewModel.SkillIconViewModel);
    }

    protected override void OnEnable() => StartCoroutine(AutoPlay());

    private IEnumerator AutoPlay() => VideoAutoPlay.Run(_videoPreview, _imagePreview);
}
