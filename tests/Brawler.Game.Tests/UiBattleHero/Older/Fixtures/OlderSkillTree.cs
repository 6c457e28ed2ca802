/*
 * Builds the data and views that the older skill screens need in tests: a sample hero, the detail
 * panel, and templates for tree slots and links. Skill supplies the configuration entries that
 * SampleHero passes to the fake service, while Details, SlotTemplate and LinkTemplate assemble
 * objects under a parent chosen by the caller. The view builders switch an object off before
 * adding components to it. Details switches its holder on again at the end, but the two templates
 * stay inactive for the caller to use as patterns.
 */
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Skills.Config;
using Brawler.Game.UiBattleHero.Older.SkillTree;
using Brawler.Game.UiBattleHero.Older.Views;
using static Brawler.Game.Tests.UiBattleHero.Older.Fixtures.OlderSkillViews;

namespace Brawler.Game.Tests.UiBattleHero.Older.Fixtures;

/// <summary>
/// The older tree and detail panel built by code as their templates would hold them. The sample hero has tiers of
/// 1, 2 and 2 skills: PowerStrike unlocks DashStrike and HandsClap, which unlock Evasion and WebStrike; SwingKick is
/// reached from no tier and unlocks Evasion.
/// </summary>
public static class OlderSkillTree
{
    /// <summary>
    /// Length of the slot's level-up clip, public so that a test can advance time in relation to it
    /// instead of repeating the number.
    /// </summary>
    public const float SLOT_LEVEL_UP_SECONDS = 0.5f;

    /// <summary>
    /// Only PowerStrike is initial. Evasion is named by both DashStrike and SwingKick, while no
    /// entry unlocks SwingKick, so the sample covers a skill with two sources and one that cannot
    /// be reached.
    /// </summary>
    public static FakeUnitSkillsService SampleHero() => new(
        Skill(SkillName.PowerStrike, initial: true, SkillName.DashStrike, SkillName.HandsClap),
        Skill(SkillName.DashStrike, initial: false, SkillName.Evasion),
        Skill(SkillName.HandsClap, initial: false, SkillName.WebStrike),
        Skill(SkillName.Evasion, initial: false),
        Skill(SkillName.WebStrike, initial: false),
        Skill(SkillName.SwingKick, initial: false, SkillName.Evasion));

    /// <summary>
    /// Every skill gets the same combo of three taps and one hold, while the description starts
    /// with the skill's own name, so texts differ between skills. The braces after Combo add to the
    /// list that ComboSequence already holds and do not assign a new one.
    /// </summary>
    public static SkillsConfiguration.SkillConfiguration Skill(SkillName name, bool initial, params SkillName[] unlocks) => new()
    {
        Name = name,
        IsInitial = initial,
        UnlocksSkills = unlocks,
        Description = name + " hits hard",
        ComboSequence = new SkillsConfiguration.ComboSequence
        {
            Combo =
            {
                new SkillsConfiguration.ComboSequence.ComboItem { Type = ComboItemType.Tap, Icon = "tap", Count = 3 },
                new SkillsConfiguration.ComboSequence.ComboItem { Type = ComboItemType.Hold, Icon = "hold", Count = 1 },
            },
        },
    };

    public static SkillDetailsView Details(GameObject parent)
    {
        var holder = Child(parent, "details holder");
        // Kept off while the fields are filled, so the panel is not active with references still
        // unset.
        holder.SetActive(false);
        var details = holder.AddComponent<SkillDetailsView>();
        // The visible content hangs on a child of the holder, so it can be hidden while the object
        // carrying the view stays active.
        details._root = Child(holder, "root");
        details._scrollHint = Child(details._root, "hint");
        details._backButton = Child(details._root, "back").AddComponent<Button>();
        details._name = Child(details._root, "name").AddComponent<Text>();
        details._description = Child(details._root, "description").AddComponent<Text>();
        details._level = Child(details._root, "level").AddComponent<Text>();
        // A recognisable starting text shows whether the view has written to the label or left it
        // alone.
        details._level.Value = "old";
        details._skillIconView = Icon(details._root);
        details._unlockButton = Child(details._root, "unlock").AddComponent<Button>();
        details._offerView = Child(details._root, "offer");
        details._offerButton = Child(details._offerView, "offer button").AddComponent<Button>();
        details._lockedSkillView = Child(details._root, "locked");
        details._imagePreview = Child(details._root, "still").AddComponent<Image>();
        // Only Damage and Power have rows, so a skill's other stats have no place in this panel.
        details._statsViews = new[] { Stat(details._root, StatName.Damage), Stat(details._root, StatName.Power) };
        var combo = Child(details._root, "combo").AddComponent<SkillDetailsComboView>();
        combo._parent = combo.Transform;
        // The item pattern is a sibling of the combo object, not its child, so it is not counted
        // among the children of the combo's parent transform.
        var item = Child(details._root, "combo item").AddComponent<SkillDetailsComboItemView>();
        item.GameObject.SetActive(false);
        item._label = item.GameObject.AddComponent<Text>();
        item._tapFrase = new Brawler.Game.Utility.Localization.LocalizedFrase { defaultStr = "TAP" };
        item._holdFrase = new Brawler.Game.Utility.Localization.LocalizedFrase { defaultStr = "HOLD" };
        item._icon = Child(item.GameObject, "icon").AddComponent<Image>();
        // The icon has its own active flag and starts off, so it stays hidden when the item is
        // switched on until something shows it.
        item._icon.GameObject.SetActive(false);
        item._parent = item.Transform;
        combo._comboItemView = item;
        details._comboView = combo;
        // Must come after the last assignment, because from here on the panel is live.
        holder.SetActive(true);
        return details;
    }

    /// <summary>
    /// The main label sits on the row and the increase on a child, so the increase can be hidden
    /// without hiding the value.
    /// </summary>
    public static CharacterStatsView Stat(GameObject parent, StatName name)
    {
        var row = Child(parent, "stat " + name).AddComponent<CharacterStatsView>();
        row._statName = name;
        row._label = row.GameObject.AddComponent<Text>();
        row._additionalLabel = Child(row.GameObject, "increase").AddComponent<Text>();
        return row;
    }

    /// <summary>A slot template asleep under the parent, with its frame, links, fill, marker and a level-up clip.</summary>
    public static SkillSlotView SlotTemplate(GameObject parent)
    {
        var root = Child(parent, "slot template");
        root.SetActive(false);
        root.AddComponent<RectTransform>();
        var slot = root.AddComponent<SkillSlotView>();
        slot._button = root.AddComponent<Button>();
        slot._activeSkillFrame = Child(root, "frame");
        // The frame starts hidden, so a new slot does not look like the active one.
        slot._activeSkillFrame.SetActive(false);
        slot._skillBackgroundFx = Child(root, "fill").AddComponent<Image>();
        slot._skillUpgradeIndicator = Child(root, "marker").AddComponent<Image>();
        var view = Child(root, "skill").AddComponent<SkillView>();
        view._skillIconView = Icon(view.GameObject);
        slot._skillView = view;
        var animation = root.AddComponent<LegacyAnimation>();
        // With automatic play off, waking a slot does not start its level-up clip; it has to be
        // played explicitly.
        animation.PlayAutomatically = false;
        animation.Clip = new AnimationClip("level up", SLOT_LEVEL_UP_SECONDS);
        slot._skillLevelUpAnimation = animation;
        return slot;
    }

    /// <summary>A link template: an image on a rect.</summary>
    public static GameObject LinkTemplate(GameObject parent)
    {
        var link = Child(parent, "link template");
        // Inactive like the slot template, so the pattern itself is not drawn as a link.
        link.SetActive(false);
        link.AddComponent<RectTransform>();
        link.AddComponent<Image>();
        return link;
    }
}
