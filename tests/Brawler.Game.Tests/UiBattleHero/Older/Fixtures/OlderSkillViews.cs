/*
 * Builds a preview panel and a skill icon in code for the tests, filling their widget fields by
 * hand. Preview assembles its root, borrows Icon for the nested icon, and calls Construct before
 * it hands the panel back active. Icon and Preview both go through Child, so the parts hang under
 * the object they belong to. Tests configure a skill with CLIP_ID and compare the player's clip
 * with Clip.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Engine.Video;
using Brawler.Game.UiBattleHero.Older.Views;
using Brawler.Game.Utility.Localization;

namespace Brawler.Game.Tests.UiBattleHero.Older.Fixtures;

/// <summary>The older skill views built by code as their templates would hold them, constructed over a fake hero.</summary>
public static class OlderSkillViews
{
    public static readonly VideoClip Clip = new(new[] { "f0", "f1" }, 10f);
    public const string CLIP_ID = "clip";

    public static SkillPreview Preview(FakeUnitSkillsService skills, LocalizedFrasesDatabase? frases = null, GameObject? parent = null)
    {
        var root = new GameObject("preview");
        if (parent != null)
            root.Transform.SetParent(parent.Transform, false);
        // Stays inactive until the fields are set and Construct has run, so nothing that runs on
        // activation meets an unset widget.
        root.SetActive(false);
        var preview = root.AddComponent<SkillPreview>();
        preview._skillPreview = Child(root, "still").AddComponent<Image>();
        preview._rawImage = Child(root, "video").AddComponent<RawImage>();
        preview._videoPreview = root.AddComponent<VideoPlayer>();
        preview._skillName = Child(root, "name").AddComponent<Text>();
        preview._skillIcon = Icon(root);
        // CLIP_ID is the one key here, so a skill configured with another clip id has no entry to
        // find.
        preview.Construct(skills, frases ?? new LocalizedFrasesDatabase(), new Dictionary<string, VideoClip> { [CLIP_ID] = Clip });
        root.SetActive(true);
        return preview;
    }

    public static SkillIconView Icon(GameObject parent)
    {
        var icon = Child(parent, "icon").AddComponent<SkillIconView>();
        icon._background = icon.GameObject.AddComponent<Image>();
        icon._skillIcon = Child(icon.GameObject, "picture").AddComponent<Image>();
        return icon;
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
