/*
 * Checks reading and writing an object's members by a slash-separated route such as data/damage. A
 * route is followed one member at a time, and a step that cannot be taken gives false and not an
 * exception. Only objects of listed types may be walked at all.
 */
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.SkillImpl.Graph;

public sealed class SkillContextUtilityTests
{
    /// <summary>
    /// The nested initialiser sets damage on the data the object already has, giving the routes a
    /// known value to find.
    /// </summary>
    private readonly DamageObject _damage = new() { data = { damage = 2f }, attackTrigger = new AnimatorTriggerInfo("Punch", 1, 0f) };

    [Theory]
    [InlineData("data/damage", true)]
    [InlineData("attackTrigger/parameterName", true)]
    [InlineData("data/nothing", false)]
    [InlineData("inflictor/Transform", false)]
    [InlineData("skill/Unit", false)]
    public void RoutesWalkPublicFieldsThenPropertiesAndFailWithoutAnError(string route, bool found)
    {
        Assert.Equal(found, SkillContextUtility.HasField(_damage, route, out var value, out var type));
        // A failed route must clear both results, so callers can rely on type and value being null
        // together with false.
        Assert.Equal(found, type is not null);
        if (!found)
            Assert.Null(value);
    }

    [Fact]
    public void SetFieldWritesTheLastMemberOfTheRoute()
    {
        Assert.True(SkillContextUtility.SetField(_damage, 5f, "data/damage"));
        Assert.Equal(5f, _damage.data.damage);
        Assert.False(SkillContextUtility.SetField(_damage, 5f, "data/missing"));
        // A value of the wrong type is refused like a missing member, and the 5 written earlier
        // stays in place.
        Assert.False(SkillContextUtility.SetField(_damage, "not a number", "data/damage"));
        Assert.Equal(5f, _damage.data.damage);
    }

    [Fact]
    public void ObjectsOutsideTheListOfReachableTypesAreNeverWalked()
    {
        var graph = new SkillContext();

        Assert.False(SkillContextUtility.HasField(graph, "description", out _, out _));
        Assert.False(SkillContextUtility.SetField(graph, "x", "description"));
        Assert.False(SkillContextUtility.HasField(new ContextBasedSkillModel(), "key", out _, out _));
        // The description still has its default text, so the refused write above changed nothing.
        Assert.Equal("There is a skill", graph.description);
    }
}
