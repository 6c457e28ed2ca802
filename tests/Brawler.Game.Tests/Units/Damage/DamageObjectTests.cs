/*
 * Pins the copy rules of DamageObject, the record that carries one hit, and the defaults and
 * arithmetic of its parts. A copy made by constructor or by CopyFrom owns its data, effects,
 * overrides and reaction list, yet still points at the source's skill, reaction records and effect
 * and sound selectors. The tests therefore copy a record, change one side and look at the other.
 * The remaining tests cover the type mask, the collider maths and the starting values of
 * DamageEffects.
 */
using System.Numerics;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Tests.Units.Damage;

public sealed class DamageObjectTests
{
    [Fact]
    public void ACopySharesSkillInflictorAndReactionRecordsButNotItsOwnParts()
    {
        var skill = new FakeSkill(2);
        var record = new ScriptedReactionData(ReactionType.Hit);
        // The nested initializer writes into the data object that DamageObject built for itself;
        // it does not assign a new one.
        var source = new DamageObject { skill = skill, priority = 4, data = { damage = 10 } };
        source.reactions.Reactions.Add(record);

        var copy = new DamageObject(source);
        copy.data.damage = 99;
        copy.effects.hitAnimationIndex = 3;
        copy.overridedData.isCrit = true;
        // Clearing the copy's list must leave the source's list with its one record. The record
        // itself is the same instance on both sides, as the last assertion shows.
        copy.reactions.Reactions.Clear();

        Assert.Same(skill, copy.skill);
        Assert.Equal(4, copy.priority);
        Assert.Equal(10, source.data.damage);
        Assert.Equal(-1, source.effects.hitAnimationIndex);
        Assert.False(source.overridedData.isCrit);
        Assert.Same(record, Assert.Single(source.reactions.Reactions));
    }

    [Fact]
    public void CopyingOverAUsedRecordLeavesNothingOfItAndKeepsItsOwnParts()
    {
        var first = new ScriptedReactionData(ReactionType.Hit);
        var used = new DamageObject
        {
            priority = 9, isPartOfWholeHit = true, data = { damage = 40, prohibitedProperties = { UnitProperty.InAir } },
            overridedData = { isCrit = true, duration = 2f }, effects = { zoom = { duration = 1f }, hitAnimationIndex = 2 },
            collider = { size = 3f }, attackTrigger = { parameterName = "kick", parameterValue = 2 },
        };
        // The old entry is there so that a CopyFrom which appended without clearing would leave
        // two reactions and fail the Single check below.
        used.reactions.Reactions.Add(first);
        var ownData = used.data;
        var ownReactions = used.reactions.Reactions;
        var second = new ScriptedReactionData(ReactionType.Wait);
        // Properties left unset here, such as isPartOfWholeHit, zoom and parameterValue, must come
        // back to their defaults in the used record: parameterValue goes from 2 to its default,
        // not just parameterName from "kick" to "jab".
        var source = new DamageObject { priority = 1, data = { damage = 5 }, collider = { size = 1f }, attackTrigger = { parameterName = "jab" } };
        source.reactions.Reactions.Add(second);

        used.CopyFrom(source);

        var fresh = new DamageObject(source);
        // Strict equivalence with a fresh copy catches a leftover in any public member, so a new
        // property that CopyFrom forgets fails here once the used record above gives it a value.
        Assert.Equivalent(fresh, used, strict: true);
        Assert.Same(ownData, used.data);
        Assert.Same(ownReactions, used.reactions.Reactions);
        Assert.NotSame(source.reactions.Reactions, used.reactions.Reactions);
        Assert.Same(second, Assert.Single(used.reactions.Reactions));
    }

    [Fact]
    public void ACopySharesTheEffectAndSoundSelectors()
    {
        var source = new DamageObject();
        var copy = new DamageObject(source);

        // Writing through the copy changes the source too, so code that needs a different tag or
        // sound for one hit can't just edit its copy.
        copy.effects.effect.tag = "sparks";
        copy.effects.sound.Key = "punch";

        Assert.Equal("sparks", source.effects.effect.tag);
        Assert.Equal("punch", source.effects.sound.Key);
    }

    /// <summary>
    /// Strong alone lacks the KnockDown bit of the mask, so it fails. An empty mask asks for
    /// nothing and passes, and the extra Base bit in the last row does no harm.
    /// </summary>
    [Theory]
    [InlineData(DamageType.Strong, DamageType.KnockDown | DamageType.Strong, false)]
    [InlineData(DamageType.Strong, (DamageType)0, true)]
    [InlineData(DamageType.Strong | DamageType.KnockDown | DamageType.Base, DamageType.KnockDown | DamageType.Strong, true)]
    public void ContainsTypeNeedsEveryBitOfTheMask(DamageType type, DamageType mask, bool expected)
    {
        Assert.Equal(expected, new DamageData { type = type }.ContainsType(mask));
    }

    [Fact]
    public void ColliderSizesItsBoxByScaleAndDepth()
    {
        var collider = new DamageCollider(1.5f, 1f, 2f);

        // Width and height are 1.5 * 2 = 3, and the depth of 6 is 2 * 3.
        Assert.Equal(new Vector3(3f, 3f, 6f), collider.GetSize(2f, 3f));
        // The box moves 2 * 2 = 4 along the given direction from x = 1, and up by 1 * 2 = 2.
        Assert.Equal(new Vector3(1f + 4f, 2f, 0f), collider.GetPosition(new Vector3(1f, 0f, 0f), 2f, Vector3.UnitX));
    }

    [Fact]
    public void FreshEffectsLetTheAnimatorPickVariantsAndShowTheHitEffect()
    {
        var effects = new DamageEffects();

        Assert.Equal(new[] { -1, -1, -1, -1 },
            new[] { effects.hitAnimationIndex, effects.deathAnimationIndex, effects.evasionIndex, effects.defenceIndex });
        // These two start at 0, not -1, so the indices can't be reset with one shared value.
        Assert.Equal(0, effects.knockDownAnimationIndex);
        Assert.Equal(0, effects.standUpAnimationIndex);
        Assert.True(effects.showFX);
        Assert.Equal("hitEffect", effects.effect.tag);
    }

    [Fact]
    public void DataCopyKeepsItsOwnProhibitedList()
    {
        var source = new DamageData { prohibitedProperties = { Brawler.Game.Units.Core.UnitProperty.Laying } };

        var copy = new DamageData(source);
        copy.prohibitedProperties.Clear();

        Assert.Single(source.prohibitedProperties);
    }
}
