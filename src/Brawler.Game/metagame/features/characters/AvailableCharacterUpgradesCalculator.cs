/*
 * Turns the heroes' upgrade possibilities into notification amounts. Initialize subscribes to the
 * cash, each hero's shards and two signals, and all of these lead to Recalculate, which asks the
 * character and skill services afresh and overwrites the amounts. No count is kept between runs,
 * so the order in which the sources fire does not matter. Dispose ends both kinds of subscription.
 */
using Brawler.Game.App.Input;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Features.Notifications;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>
/// Keeps the badges of what the player can afford for the heroes: each hero's obtain-or-level-up flag and count
/// of obtainable skills, and their totals, recounted on every change of the cash or a hero's shards and after
/// every hero or skill change.
/// </summary>
public sealed class AvailableCharacterUpgradesCalculator : INeedInitialize, IDisposable
{
    /// <summary>
    /// The totals share one set of notification keys with the heroes' own amounts, which are stored
    /// under the bare hero id, so no hero id may equal one of these keys.
    /// </summary>
    public const string TOTAL_UPGRADES_KEY = "TotalAvailableCharacterUpgrades";
    public const string TOTAL_SKILLS_UPGRADES_KEY = "TotalAvailableCharacterSkillsUpgrades";
    /// <summary>
    /// Appended to the hero id so that the skill count does not overwrite the hero's own flag.
    /// </summary>
    public const string SKILLS_SUFFIX = "_skills";

    private readonly IInventoryService inventoryService;
    private readonly ICharactersProvider charactersProvider;
    private readonly ICharacterService characterService;
    private readonly ISkillService skillService;
    private readonly IVisualNotificationsService visualNotificationsService;
    private readonly ISignalObservable signalObservable;
    /// <summary>
    /// Holds only the amount subscriptions; the signal handlers are removed by method in Dispose.
    /// </summary>
    private readonly List<IDisposable> subscriptions = new();

    public AvailableCharacterUpgradesCalculator(IInventoryService inventoryService, ICharactersProvider charactersProvider,
        ICharacterService characterService, ISkillService skillService, IVisualNotificationsService visualNotificationsService,
        ISignalObservable signalObservable)
    {
        AssertUtils.NotNull(inventoryService, "inventoryService");
        AssertUtils.NotNull(charactersProvider, "charactersProvider");
        AssertUtils.NotNull(characterService, "characterService");
        AssertUtils.NotNull(skillService, "skillService");
        AssertUtils.NotNull(visualNotificationsService, "visualNotificationsService");
        AssertUtils.NotNull(signalObservable, "signalObservable");
        this.inventoryService = inventoryService;
        this.charactersProvider = charactersProvider;
        this.characterService = characterService;
        this.skillService = skillService;
        this.visualNotificationsService = visualNotificationsService;
        this.signalObservable = signalObservable;
    }

    public void Initialize()
    {
        // An amount subscription hears the current amount at once, so every one of them counts once here.
        subscriptions.Add(inventoryService.GetCash().Subscribe(new AmountObserver(this)));
        // The heroes are listed once here, so a hero added to the provider later would get no
        // shard subscription, though Recalculate would still count it.
        foreach (var info in charactersProvider.AllCharacters)
            subscriptions.Add(inventoryService.GetCharacterShards(info.Id).Subscribe(new AmountObserver(this)));
        signalObservable.Subscribe<CharacterUpgradedSignal>(Recalculate);
        signalObservable.Subscribe<SkillObtainedSignal>(Recalculate);
    }

    public void Dispose()
    {
        foreach (var subscription in subscriptions)
            subscription.Dispose();
        subscriptions.Clear();
        // The same instance method as in Initialize gives an equal delegate, which a lambda
        // written anew here would not.
        signalObservable.Unsubscribe<CharacterUpgradedSignal>(Recalculate);
        signalObservable.Unsubscribe<SkillObtainedSignal>(Recalculate);
    }

    /// <summary>
    /// Recounts everything rather than adjusting by a difference. With two heroes, one that can
    /// level up and has two obtainable skills and one with nothing to buy, the totals become 1 and
    /// 2.
    /// </summary>
    private void Recalculate()
    {
        var totalUpgrades = 0;
        var totalSkills = 0;
        foreach (var info in charactersProvider.AllCharacters)
        {
            var id = info.Id;
            // The two checks are joined before the choice, so a hero adds at most 1 to the total.
            var upgrade = characterService.CanObtain(id) || characterService.CanLevelUp(id) ? 1 : 0;
            // Zero is written too, which clears the badge of a hero that can no longer be
            // afforded.
            visualNotificationsService.SetAmount(id.Value ?? "", upgrade);
            var skills = 0;
            foreach (var skill in skillService.GetUnlockedSkills(id))
            {
                if (skillService.CanObtain(id, skill.Id))
                    skills++;
            }
            visualNotificationsService.SetAmount((id.Value ?? "") + SKILLS_SUFFIX, skills);
            totalUpgrades += upgrade;
            totalSkills += skills;
        }
        visualNotificationsService.SetAmount(TOTAL_UPGRADES_KEY, totalUpgrades);
        visualNotificationsService.SetAmount(TOTAL_SKILLS_UPGRADES_KEY, totalSkills);
    }

    private sealed class AmountObserver : IObserver<int>
    {
        private readonly AvailableCharacterUpgradesCalculator owner;

        public AmountObserver(AvailableCharacterUpgradesCalculator owner) => this.owner = owner;

        /// <summary>
        /// The value only signals a change; the recount reads what it needs from the services.
        /// </summary>
        public void OnNext(int value) => owner.Recalculate();

        public void OnError(Exception error) => Brawler.Engine.Logging.Log.Exception(error);

        public void OnCompleted()
        {
        }
    }
}
