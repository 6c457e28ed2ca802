using Brawler.Engine.UI;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.UiBattleHero.SkillIcon;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>Fills a skill preview from the skill's configuration: its name key, icon, icon look and still picture.</summary>
public sealed class SkillPreviewFiller
{
    private readonly ISkillConfiguration _skillConfiguration;
    private readonly IAssetDatabase _assetDatabase;

    public SkillPreviewFiller(ISkillConfiguration skillConfiguration, IAssetDatabase assetDatabase)
    {
        _skillConfiguration = skillConfiguration;
        _assetDatabase = assetDatabase;
    }

    public void Fill(SkillPreviewViewModel preview, SkillId skill, SkillIconViewModel.SkillUpgradeState look)
    {
        preview.SkillId.Value = skill.Value!;
        preview.SkillName.Value = _skillConfiguration.GetLocalizedNameKey(skill) ?? string.Empty;
        preview.SkillIconViewModel.SkillState.Value = look;
        preview.SkillIconViewModel.Icon.Value = SpriteOf(_skillConfiguration.GetIconId(skill));
        preview.SkillPreviewImage.Value = SpriteOf(_skillConfiguration.GetPreviewIconId(skill));
        // The shipped skills have preview pictures only: no video asset is authored, so the clip stays empty.
        preview.SkillPreviewVideoClip.Value = null;
    }

    private Sprite? SpriteOf(SpriteAssetId id) => AssetSprites.SpriteOf(_assetDatabase, id);
}
