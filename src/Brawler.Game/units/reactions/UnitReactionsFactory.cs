/*
 * Maps each reaction type to a delegate that builds its reaction for a given unit. The public
 * constructor loads the static table into a dictionary, and the internal one accepts other
 * entries. UnitReactionManager walks Types in its constructor and calls Build for each, so a unit
 * gets its own instances while the static delegates are shared.
 */
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Reactions;

/// <summary>The table from reaction type to reaction class; the first class registered for a type wins.</summary>
public sealed class UnitReactionsFactory : IUnitReactionsFactory
{
    /// <summary>Every reaction class of the game under the type it reports, each created with its unit.</summary>
    private static readonly (ReactionType type, Func<AbstractUnit, IUnitReaction> create)[] Reactions =
    {
        (ReactionType.Hit, static unit => new HitReaction(unit)),
        (ReactionType.HitAndStandUp, static unit => new HitAndStandUpReaction(unit)),
        (ReactionType.Yank, static unit => new YankReaction(unit)),
        (ReactionType.Stun, static unit => new StunnedReaction(unit)),
        (ReactionType.PoisonHit, static unit => new PoisonHitReaction(unit)),
        (ReactionType.Wait, static unit => new WaitForSecondsReaction(unit)),
        (ReactionType.Knockdown, static unit => new KnockdownReaction(unit)),
        (ReactionType.FallDown, static unit => new FallDownReaction(unit)),
        (ReactionType.GroundHit, static unit => new GroundHitReaction(unit)),
        (ReactionType.StandUp, static unit => new StandUpReaction(unit)),
        (ReactionType.GravityLand, static unit => new GravityLandReaction(unit)),
        (ReactionType.SetGravity, static unit => new SetGravityReaction(unit)),
        (ReactionType.LaunchUp, static unit => new LaunchUpReaction(unit)),
        (ReactionType.TweenFallDown, static unit => new TweenedFallDownReaction(unit)),
        (ReactionType.TweedLand, static unit => new TweenedLandReaction(unit)),
        (ReactionType.Evade, static unit => new EvadeReaction(unit)),
        (ReactionType.Defence, static unit => new DefenceReaction(unit)),
        (ReactionType.WebDisable, static unit => new WebDisableReaction(unit)),
        (ReactionType.DropWeapon, static unit => new DropWeaponReaction(unit)),
    };

    /// <summary>
    /// A key must equal the ReactionType its reaction reports: the manager files the reaction under
    /// the reported type but looks it up by the requested one, so a mismatch makes GetReaction
    /// return null.
    /// </summary>
    private readonly Dictionary<ReactionType, Func<AbstractUnit, IUnitReaction>> _reactionsList = new();

    public UnitReactionsFactory() : this(Reactions)
    {
    }

    internal UnitReactionsFactory(IEnumerable<(ReactionType type, Func<AbstractUnit, IUnitReaction> create)> reactions)
    {
        // TryAdd ignores a repeated type without throwing, so with two entries for Hit the earlier
        // one stays.
        foreach (var (type, create) in reactions)
            _reactionsList.TryAdd(type, create);
    }

    /// <summary>
    /// A live view of the keys, which the manager enumerates while calling Build; Build must
    /// therefore not add entries.
    /// </summary>
    public IReadOnlyCollection<ReactionType> Types => _reactionsList.Keys;

    /// <summary>
    /// Each call creates a new reaction. An unregistered type gives null, and the manager then
    /// begins nothing for that record.
    /// </summary>
    public IUnitReaction? Build(ReactionType type, AbstractUnit unitOwner) =>
        _reactionsList.TryGetValue(type, out var create) ? create(unitOwner) : null;
}
