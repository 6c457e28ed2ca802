/*
 * Checks the graph nodes that create and destroy scene objects, add components, remove bones, take
 * effects from a pool and shake the camera. Run gives a node literal the id n by replacing its
 * opening brace, links it after start and returns a skill that has not been used yet. A test then
 * sets the shared variables the node reads, calls Use, and looks at the variables it wrote or at
 * the scene. Where a result needs time, the test steps the arena's host or waits on its clock
 * before checking.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Rendering;
using Brawler.Game.Levels;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.Tests.SkillImpl.Graph.Fixtures;

namespace Brawler.Game.Tests.SkillImpl.Graph.Nodes;

public sealed class SceneObjectNodesTests : IDisposable
{
    private readonly GraphArena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Unit is not set by these tests, whereas anchor and parent are filled in by a test or written
    /// by a node, and added receives the component output.
    /// </summary>
    private const string VARIABLES = "{'kind': 'Unit', 'name': 'Unit'}, {'kind': 'Transform', 'name': 'anchor'}, {'kind': 'Transform', 'name': 'parent'}, {'kind': 'Component', 'name': 'added'}";

    // Graphs of their own names, so two skills in one test stay two.
    private ContextBasedSkill Run(string node) =>
        _arena.Skill(LinkedGraph.Parse(VARIABLES, new[] { "{'id': 'n', " + node.Trim().TrimStart('{') }, "start.next>n"));

    /// <summary>
    /// Binds a field to the shared anchor variable. The same text serves as an output for created
    /// objects and effects and as an input for the target to delete, extend or strip.
    /// </summary>
    private const string ANCHOR = "{'name': 'anchor', 'isShared': true}";

    [Fact]
    public void ACreatedObjectStandsAtTheOriginUnderItsParentAndIsDestroyedWithIt()
    {
        var parent = new GameObject("parent");
        // The parent stands away from the origin so that the two possible placements differ: a
        // child put at its parent's local zero would be at x = 5, not at the world origin expected
        // below.
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        var skill = Run("{'kind': 'CreateObject', 'fields': {'objectName': {'value': 'anchor'}, 'objectParent': {'name': 'parent', 'isShared': true}, 'objectOutput': " + ANCHOR + "}}");
        skill.Context!.GetVariable("parent")!.SetValue(parent.Transform);
        skill.Use();

        var anchor = Assert.IsType<Transform>(skill.Context.GetVariable("anchor")!.GetValue());
        Assert.Equal((Vector3.Zero, parent.Transform, "anchor"), (anchor.Position, anchor.Parent, anchor.GameObject.Name));

        // This second skill has its own variables, so its anchor has to be set again. It is given
        // the parent's transform, and the created child must go along with it.
        var destroy = Run("{'kind': 'DestroyObject', 'fields': {'objectForDelete': " + ANCHOR + "}}");
        destroy.Context!.GetVariable("anchor")!.SetValue(parent.Transform);
        destroy.Use();
        // A frame is stepped before the check, so the destruction need not be complete when Use
        // returns.
        _arena.Arena.Host.Step(1);

        Assert.False(EngineObject.IsAlive(anchor.GameObject));
    }

    /// <summary>
    /// Runs the AddComponent node against the target. The component is written to the shared
    /// variable added, which stays null when nothing could be added.
    /// </summary>
    private ContextBasedSkill AddComponent(GameObject target, string name)
    {
        var skill = Run("{'kind': 'AddComponent', 'fields': {'objectTransform': " + ANCHOR + ", 'componentName': {'value': '" + name + "'}, 'outputComponent': {'name': 'added', 'isShared': true}}}");
        skill.Context!.GetVariable("anchor")!.SetValue(target.Transform);
        skill.Use();
        return skill;
    }

    /// <summary>
    /// Asking for a component the object already has must return the existing instance. The list
    /// count then shows that no second one was attached on the side.
    /// </summary>
    [Fact]
    public void AddingAComponentTheObjectHasHandsBackThatOne()
    {
        var target = new GameObject("target");
        var existing = target.AddComponent<EffectPoolableElement>();

        var skill = AddComponent(target, nameof(EffectPoolableElement));

        Assert.Same(existing, skill.Context!.GetVariable("added")!.GetValue());
        var all = new List<EffectPoolableElement>();
        target.GetComponents(all);
        Assert.Single(all);
    }

    /// <summary>
    /// The names cover a type that is no component, the full name of a unit type and a name
    /// matching nothing. They share one outcome: an error in the log and an empty output, with no
    /// exception leaving Use.
    /// </summary>
    [Theory]
    [InlineData("System.String")]
    [InlineData("Brawler.Game.Units.Core.AbstractUnit")]
    [InlineData("Missing")]
    public void AComponentNameOutsideTheRegistryIsLoggedAndNothingIsAdded(string name)
    {
        using var log = new LogCapture();
        var target = new GameObject("target");

        var skill = AddComponent(target, name);

        Assert.Contains("Attempt add empty component", log.Messages(LogLevel.Error));
        Assert.Null(skill.Context!.GetVariable("added")!.GetValue());
    }

    /// <summary>
    /// Two rig views draw the same skeleton, so removing the right hand has to clear its slot in
    /// both and log once for each. Looking at one view alone would miss a node that stops after the
    /// first.
    /// </summary>
    [Fact]
    public void RemovingABoneDrawnByTwoFiguresClearsItInBothAndLogsEach()
    {
        using var log = new LogCapture();
        var model = _arena.Arena.Animator.GameObject;
        // The model is switched off while the rig and both views are added and switched on
        // afterwards, so activation meets them with the whole set in place.
        model.SetActive(false);
        model.AddComponent<Brawler.Engine.Animation.HumanoidRig>();
        var first = model.AddComponent<Brawler.Game.Units.Animation.UnitRigView>();
        var second = model.AddComponent<Brawler.Game.Units.Animation.UnitRigView>();
        model.SetActive(true);
        var hand = model.GetComponent<Brawler.Engine.Animation.HumanoidRig>()!.GetBone(Brawler.Engine.Animation.HumanBone.RightHand);
        var slot = first.Bones.ToList().IndexOf(hand);
        // IndexOf gives -1 for a bone the view does not draw. Stopping here keeps that from
        // surfacing later as a confusing message or a bad index.
        Assert.True(slot >= 0);

        var skill = Run("{'kind': 'RemoveBoneTaskStarter', 'fields': {'unit': {'name': 'Unit', 'isShared': true}, 'bone': " + ANCHOR + "}}");
        skill.Context!.GetVariable("anchor")!.SetValue(hand);
        skill.Use();

        Assert.Equal(new[] { "Bone contains " + slot, "Bone contains " + slot }, log.Messages(LogLevel.Error));
        Assert.All(new[] { first, second }, view => Assert.Null(view.Bones[slot]));
        // The removal leaves two children under the hand, and both must be inactive.
        Assert.Equal(2, hand.ChildCount);
        Assert.All(Enumerable.Range(0, hand.ChildCount), i => Assert.False(hand.GetChild(i).GameObject.ActiveSelf));
    }

    /// <summary>
    /// The preset picks the pool by its Effect tag and sets how long the effect lives. An empty
    /// preset produces no effect, and the output variable stays null.
    /// </summary>
    [Theory]
    [InlineData("{'value': {'name': 'glow', 'Effect': {'tag': 'quorvShieldGlow'}, 'Lifetime': 0.25}}", true)]
    [InlineData("{}", false)]
    public void AnEffectIsTakenFromItsPoolByThePresetsTagForThePresetsLifetime(string preset, bool made)
    {
        // The animator needs its effect pools before the skill runs, because the node takes the
        // effect during Use.
        _arena.Arena.Animator.Construct(new EffectsPoolsManger(WorldContent.LoadEffects()));
        var skill = Run("{'kind': 'CreateEffect', 'fields': {'effect': " + preset + ", 'unit': {'name': 'Unit', 'isShared': true}, 'outputEffect': " + ANCHOR + "}}");
        skill.Use();

        var effect = skill.Context!.GetVariable("anchor")!.GetValue() as Transform;
        Assert.Equal(made, effect is not null);
        if (effect is null)
            return;
        Assert.True(effect.GameObject.ActiveSelf);
        // The wait of 0.3 seconds just outlasts the preset's lifetime of 0.25, so the effect must
        // have been switched off again by now.
        _arena.Arena.Wait(0.3f);
        Assert.False(effect.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The curve is flat at 1, so one frame after the start the camera's height is 1 times the
    /// factor: 0.5. Without a unit the node leaves the camera at 0.
    /// </summary>
    [Theory]
    [InlineData("{'name': 'Unit', 'isShared': true}", 0.5f)]
    [InlineData("{}", 0f)]
    public void AShakeMovesTheMainCameraByItsFactorOnlyForAUnit(string unit, float height)
    {
        // The node has no camera field, so the tag marks this object as the main camera it should
        // move.
        var camera = new GameObject("camera") { Tag = Camera.MAIN_CAMERA_TAG };
        camera.AddComponent<Camera>();
        camera.AddComponent<CamShake>().camShakeY = Brawler.Engine.Animation.AnimationCurve.Linear(0f, 1f, 1f, 1f);

        Run("{'kind': 'ShakeCamera', 'fields': {'unit': " + unit + ", 'shakeFactor': {'value': 0.5}}}").Use();
        _arena.Arena.Host.Step(1);

        Assert.Equal(height, camera.Transform.LocalPosition.Y, 3);
        // Once the shake has run out the camera must be back at exactly zero, with no remainder of
        // the offset.
        _arena.Arena.Wait(0.5f);
        Assert.Equal(Vector3.Zero, camera.Transform.LocalPosition);
    }
}
