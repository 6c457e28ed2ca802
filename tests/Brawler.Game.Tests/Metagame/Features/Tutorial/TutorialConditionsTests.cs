/*
 * Checks the tutorial conditions one by one against a live game instead of mocked services. Cases
 * maps a readable name to a condition factory, an optional change to the world and the expected
 * answer; the theory looks up a name, applies the change and checks the condition with the world's
 * container. A separate fact covers one condition instance being asked twice. The helpers at the
 * end bring about states that the created game lacks, such as no cash, a registered scene object
 * or a selected skill slot.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Features.Tutorial;
using Brawler.Game.Metagame.Features.Tutorial.Conditions;
using Brawler.Game.Tests.Metagame.Features.Tutorial.Fixtures;
using Brawler.Game.UiBattleHero.SkillsScreen;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.Metagame.Features.Tutorial;

public sealed class TutorialConditionsTests : IDisposable
{
    /// <summary>
    /// An id used by the tests as a hero the game does not know, which separates an unknown hero
    /// from one merely not owned, like kira.
    /// </summary>
    private static readonly CharacterId Ghost = new("ghost");

    /// <summary>
    /// Declared before the world so that the host is created first; Dispose releases the two in
    /// reverse order.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly TutorialWorld _world = new();

    public void Dispose()
    {
        _world.Dispose();
        _host.Dispose();
    }

    // The created game: hiro at level 1 owning sweep, 100 cash, kira not owned.
    private static readonly Dictionary<string, (Func<ITutorialCondition> Condition, Action<TutorialWorld>? Arrange, bool Holds)> Cases = new()
    {
        ["hiro can level up"] = (() => new CanLevelUpCharacter { Character = Hiro }, null, true),
        ["hiro cannot level up when poor"] = (() => new CanLevelUpCharacter { Character = Hiro }, w => Poor(w), false),
        ["kira cannot level up unowned"] = (() => new CanLevelUpCharacter { Character = Kira }, null, false),
        ["jab can be obtained"] = (() => new CanLevelUpSkillCondition { Character = Hiro, SkillId = Jab }, null, true),
        ["hook waits for jab"] = (() => new CanLevelUpSkillCondition { Character = Hiro, SkillId = Hook }, null, false),
        ["hiro at level 1"] = (() => new CharacterLevelCondition { Character = Hiro, Level = 1 }, null, true),
        ["hiro not at level 2"] = (() => new CharacterLevelCondition { Character = Hiro, Level = 2 }, null, false),
        ["an unknown hero at no level"] = (() => new CharacterLevelCondition { Character = Ghost, Level = 0 }, null, false),
        ["hiro selected"] = (() => new CharacterSelectedCondition { Character = Hiro }, null, true),
        ["kira shown"] = (() => new CharacterSelectedCondition { Character = Kira }, w => w.Heroes.View.TrySelectCharacter(Kira), true),
        ["hiro in slot 0"] = (() => new CharacterSlotIndexSelectedCondition { SlotIndex = 0 }, null, true),
        ["an unowned hero in slot -1"] = (() => new CharacterSlotIndexSelectedCondition { SlotIndex = -1 }, w => w.Heroes.View.TrySelectCharacter(Kira), true),
        ["an unowned hero not in slot 0"] = (() => new CharacterSlotIndexSelectedCondition { SlotIndex = 0 }, w => w.Heroes.View.TrySelectCharacter(Kira), false),
        ["one hero owned"] = (() => new CharactersObtainedCountCondition { Count = 1 }, null, true),
        ["not two heroes owned"] = (() => new CharactersObtainedCountCondition { Count = 2 }, null, false),
        ["sweep owned"] = (() => new HasSkillCondition { Character = Hiro, SkillId = Sweep }, null, true),
        ["jab not owned"] = (() => new HasSkillCondition { Character = Hiro, SkillId = Jab }, null, false),
        ["nothing registered is not active"] = (() => Scene(true), null, false),
        ["nothing registered is not inactive"] = (() => Scene(false), null, false),
        ["a registered active object"] = (() => Scene(true), w => Register(w, true), true),
        ["a registered inactive object"] = (() => Scene(false), w => Register(w, false), true),
        ["an active object is not inactive"] = (() => Scene(false), w => Register(w, true), false),
        ["no slot selected"] = (() => new SkillSlotSelectedCondition { Character = Hiro, SkillName = Jab }, w => Slots(w, null), false),
        ["jab selected for hiro"] = (() => new SkillSlotSelectedCondition { Character = Hiro, SkillName = Jab }, w => Slots(w, "jab"), true),
        ["hook selected, not jab"] = (() => new SkillSlotSelectedCondition { Character = Hiro, SkillName = Jab }, w => Slots(w, "hook"), false),
        ["jab selected while kira is shown"] = (() => new SkillSlotSelectedCondition { Character = Hiro, SkillName = Jab },
            w => { Slots(w, "jab"); w.Heroes.View.TrySelectCharacter(Kira); }, false),
    };

    /// <summary>
    /// Only the names go to the runner, because strings can be listed and shown as separate tests
    /// while the delegates in Cases cannot be serialized.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void EachConditionAnswersFromTheLiveGame(string name)
    {
        var (condition, arrange, holds) = Cases[name];
        // Arranging comes before the condition is created and checked. The test class is
        // instantiated per case, so a change made here does not leak into the next one, although
        // Cases itself is static.
        arrange?.Invoke(_world);

        Assert.Equal(holds, condition().Check(_world.Container));
    }

    /// <summary>
    /// Guards against a condition caching its answer: the same instance says false while hiro is at
    /// level 1 and true once LevelUp has brought him to 2.
    /// </summary>
    [Fact]
    public void AConditionReadsTheGameAnewOnEveryCheck()
    {
        var condition = new CharacterLevelCondition { Character = Hiro, Level = 2 };
        Assert.False(condition.Check(_world.Container));

        _world.Heroes.Meta.CharacterService.LevelUp(Hiro);

        Assert.True(condition.Check(_world.Container));
    }

    /// <summary>
    /// IsActive is the state the condition waits for, not the state of the object. An unregistered
    /// target satisfies neither value, as the two cases with nothing registered show.
    /// </summary>
    private static SceneObjectActiveCondition Scene(bool isActive) =>
        new() { TargetObjectTag = TutorialTargetObjectTag.HeroesScreen, IsActive = isActive };

    /// <summary>
    /// Replaces the balance in the state directly, without going through a purchase, so nothing but
    /// the cash differs from the case where hiro can level up.
    /// </summary>
    private static void Poor(TutorialWorld world) => world.Heroes.Meta.State.Inventory.Cash = new Cash(0);

    private static void Register(TutorialWorld world, bool active)
    {
        var target = new GameObject("Heroes screen");
        // The active state is set before registration, so the object is already in its final state
        // when the controller first learns of it.
        target.SetActive(active);
        // The text has to equal the name of the enum member used in Scene, since registration
        // takes a string while the condition holds a TutorialTargetObjectTag.
        world.Controller.RegisterTutorialObject("HeroesScreen", target);
    }

    // Two tiers: jab, then hook and uppercut; the later selected slot is never the first selected.
    private static void Slots(TutorialWorld world, string? selected)
    {
        // Fills the tree of the one shared screen, the same object that the world's model factory
        // hands out.
        var tree = world.Models.Screen.SkillTreeViewModel;
        tree.Skills = new List<List<SkillViewModel>> { new() { Slot("jab") }, new() { Slot("hook"), Slot("uppercut") } };
        foreach (var row in tree.Skills)
        {
            foreach (var slot in row)
                slot.IsSelected.Value = slot.SkillId.Value == selected;
        }
    }

    private static SkillViewModel Slot(string id)
    {
        // The id is set on the view model's observable value, which Slots then reads back to
        // decide the selection.
        var slot = new SkillViewModel();
        slot.SkillId.Value = id;
        return slot;
    }
}
