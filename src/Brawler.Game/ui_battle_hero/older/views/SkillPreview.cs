using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.UI;
using Brawler.Engine.Video;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Skills.Config;
using Brawler.Game.UiFramework.Widgets;
using Brawler.Game.Utility.Localization;

namespace Brawler.Game.UiBattleHero.Older.Views;

/// <summary>
/// The older panel of one skill: its icon, its English name, a still picture and a looping clip that replaces the
/// picture once it has a first frame.
/// </summary>
public sealed class SkillPreview : Behaviour, IPointerDownHandler
{
    public SkillIconView? _skillIcon;
    public Text? _skillName;
    public Image? _skillPreview;
    public VideoPlayer? _videoPreview;
    public RawImage? _rawImage;

    // Kept by copies of a constructed template, as an injected copy would get the same services.
    private IViewSkillsServiceProvider? _skillsServiceProvider;
    private LocalizedFrasesDatabase? _localizedFrasesDatabase;
    private IReadOnlyDictionary<string, VideoClip>? _clips;

    /// <summary>The clips are found by the id the skill's configuration names.</summary>
    public void Construct(IViewSkillsServiceProvider skillsServiceProvider, LocalizedFrasesDatabase localizedFrasesDatabase,
        IReadOnlyDictionary<string, VideoClip> clips)
    {
        _skillsServiceProvider = skillsServiceProvider;
        _localizedFrasesDatabase = localizedFrasesDatabase;
        _clips = clips;
    }

    /// <summary>A texture of none leaves the raw image's and the player's as the template set them.</summary>
    public void Setup(SkillName skill, RenderTexture? texture)
    {
        if (_skillsServiceProvider?.Selected is not { } service)
            return;
        // Checked first: a skill the hero's configuration lacks would otherwise leave the panel half changed.
        if (service.GetDecoderConfig().skillsConfiguration?.GetSkillConfiguration(skill) is not { } configuration)
        {
            Log.Error("SkillPreview: no configuration for skill " + skill);
            return;
        }
        _skillIcon?.Setup(skill, service);
        if (_skillName != null)
            _skillName.Value = EnglishName(skill);
        var clip = configuration.SkillPreviewVideoClip is { } clipId ? _clips?.GetValueOrDefault(clipId) : null;
        if (_videoPreview != null)
        {
            _videoPreview.Clip = clip;
            _videoPreview.IsLooping = true;
            if (texture != null)
                _videoPreview.TargetTexture = texture;
        }
        if (texture != null && _rawImage != null)
            _rawImage.Texture = texture;
        if (_skillPreview != null)
        {
            _skillPreview.GameObject.SetActive(configuration.SkillPreviewImage != null);
            if (configuration.SkillPreviewImage is { } image)
                _skillPreview.Sprite = new Sprite(image);
        }
        if (clip != null)
            StartCoroutine(VideoAutoPlay.Run(_videoPreview, _skillPreview));
    }

    public void OnPointerDown(PointerEventData eventData)
    {
    }

    private string EnglishName(SkillName skill)
    {
        var key = skill.ToString();
        var english = _localizedFrasesDatabase?.GetFrase(key)?.defaultStr;
        return string.IsNullOrEmpty(english) ? key : english;
    }
}
