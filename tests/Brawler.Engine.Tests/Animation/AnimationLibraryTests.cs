/*
 * Checks the animation content as it is authored, and the loader that reads it. One group of tests
 * loads the real files and verifies that states, transitions, events, strikes and presets agree
 * with each other, partly by driving an animator frame by frame through walking, falling,
 * knockdown and death. Another writes small files with deliberate mistakes to a temporary folder
 * and checks that these are reported while the sound parts still load. One more measures that a
 * running fight allocates no memory.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Tests.Animation.Fixtures;
using Newtonsoft.Json.Linq;

namespace Brawler.Engine.Tests.Animation;

/// <summary>The authored unit animation: the controller, its clips and the presets that point into them.</summary>
public sealed class AnimationLibraryTests : IDisposable
{
    /// <summary>
    /// The comparison is case-sensitive, and the names really differ in style, as in Check4Hit and
    /// check4Special. A clip that sends a new event fails until its name is added here.
    /// </summary>
    private static readonly HashSet<string> KnownEvents =
    [
        "Ready", "Check4Hit", "Check4HitStart", "Check4HitStop", "Check4HitEnd", "PlaySFX", "OnShoot",
        "check4Special", "spawnWeb", "despawnWeb", "webShoot", "throw", "pickUp", "addEvasion", "removeEvasion",
        "startMove", "startJump", "stopMove", "shoot",
        // The equip-and-shoot skill's default equip events.
        "equipWeapon", "unequipWeapon",
        // The hero-unlock screen's points.
        "UpdateUnlockProgress", "PlayHireButtonAnimation", "ChangeMaterial", "AnimationFinished",
    ];

    /// <summary>
    /// Each name becomes a case of the strike test through StrikeNames; an attack clip missing from
    /// this list is not checked for its timing or reach.
    /// </summary>
    private static readonly string[] Strikes =
    [
        "Attack_Jab", "Attack_Cross", "Attack_Hook", "Attack_FrontKick", "Attack_Roundhouse", "Attack_Uppercut",
        "Attack_Haymaker", "Attack_HammerFist", "Attack_ShieldBash", "Attack_QuickJab",
        "Skill_PowerStrike", "Skill_HandsClap", "AirAttack_Punch", "AirAttack_Kick", "AirAttack_SnapKick", "AirLaunch",
    ];

    /// <summary>
    /// xUnit creates the class anew for each test, so host and library are fresh every time. Field
    /// initialisers run in order, so the host exists before the library loads.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly AnimationLibrary _library = AnimationLibrary.Load(ContentRoot.File("animation"));

    public void Dispose()
    {
        // AnimationSystem.Current is static and would outlive the test, so it is disposed here,
        // ahead of the host. It may be null, which the conditional call allows for.
        AnimationSystem.Current?.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Looked up again on each use; the null-forgiving mark checks nothing, so a missing controller
    /// shows up at the first member access.
    /// </summary>
    private AnimatorController Unit => _library.GetController("Unit")!;

    private static JObject ReadContent(string file) => JObject.Parse(File.ReadAllText(ContentRoot.File("animation/" + file)));

    [Fact]
    public void TheAuthoredAnimationLoadsWithoutProblems()
    {
        Assert.Empty(_library.Problems);
        Assert.NotNull(_library.GetController("Unit"));
        Assert.True(_library.Clips.Count >= 30);
        // The controller keeps its own list of problems apart from the library's, so both must be
        // empty.
        Assert.Empty(Unit.Problems);
    }

    [Fact]
    public void EveryStatePlaysAnAuthoredClipAndEveryTransitionLeadsToAState()
    {
        foreach (var layer in Unit.Layers)
        {
            foreach (var state in layer.States)
            {
                Assert.True(state.Clip is not null, state.Name + " plays no clip");
                // Same, not Equal: the state must hold the very clip object the library hands out
                // under that name.
                Assert.Same(_library.GetClip(state.ClipName), state.Clip);
                foreach (var transition in state.Transitions)
                    Assert.True(Unit.FindState(0, transition.Destination) >= 0, state.Name + " -> " + transition.Destination);
            }
            foreach (var transition in layer.AnyStateTransitions)
                Assert.True(Unit.FindState(0, transition.Destination) >= 0, "any -> " + transition.Destination);
        }
    }

    [Fact]
    public void EveryClipEventNameIsOneTheUnitsListenFor()
    {
        foreach (var clip in _library.Clips)
        {
            foreach (var animationEvent in clip.Events)
            {
                Assert.True(KnownEvents.Contains(animationEvent.FunctionName), clip.Name + " sends " + animationEvent.FunctionName);
                // A sound event carries the name of its sound in the string parameter, so an empty
                // one would ask for nothing.
                if (animationEvent.FunctionName == "PlaySFX")
                    Assert.False(string.IsNullOrEmpty(animationEvent.StringParameter), clip.Name + " plays no named sound");
            }
        }
    }

    [Theory]
    [MemberData(nameof(StrikeNames))]
    public void EachStrikeHitsOnceAfterItsWindUpWithTheStrikingLimbOut(string clipName)
    {
        var clip = _library.GetClip(clipName)!;
        var hits = clip.Events.Where(e => e.FunctionName == "Check4Hit").ToList();
        var starts = clip.Events.Where(e => e.FunctionName == "Check4HitStart").ToList();
        // Exactly one of the two counts must be 1. One hit without a window passes, while one of
        // each fails, and so does a clip with neither.
        Assert.True(hits.Count == 1 ^ starts.Count == 1, clipName + " needs one hit or one long-attack window");
        var strike = hits.Count == 1 ? hits[0].Time : starts[0].Time;
        // The or belongs to the pattern, so the time condition applies to both names: the window
        // must close after it opens.
        if (starts.Count == 1)
            Assert.Contains(clip.Events, e => e.Time > strike && e.FunctionName is "Check4HitEnd" or "Check4HitStop");
        // Leaves at least 0.12 seconds of wind-up before the blow and 0.15 seconds of recovery
        // after it.
        Assert.InRange(strike, 0.12f, clip.Length - 0.15f);

        var rig = new GameObject("Model").AddComponent<HumanoidRig>();
        // One rig shows both moments in turn. That works because Ends returns positions copied out
        // as values, which the second pose does not change.
        var atStart = Ends(rig, clip, 0f);
        var atStrike = Ends(rig, clip, strike);
        // Zip pairs each hand or foot with itself at the other moment, and Max keeps the one that
        // moved farthest, so it does not matter which limb strikes.
        var travel = atStart.Zip(atStrike, Vector3.Distance).Max();

        Assert.True(travel > 0.25f, clipName + " moves a hand or foot only " + travel + " from its start to its hit");
    }

    public static TheoryData<string> StrikeNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in Strikes)
            data.Add(name);
        return data;
    }

    [Fact]
    public void ThePresetNamesATriggerAndIdForEveryPackAndItsDurationsAreTheClipsThoseReach()
    {
        var preset = ReadContent("UnitAnimatorPreset.json");
        Assert.Equal("Unit", (string)preset["controller"]!);
        var packs = (JArray)preset["triggerDurations"]!["triggerPacks"]!;
        var names = packs.Select(p => (string)p["triggerName"]!).ToList();
        // The first argument is the superset: the preset may name more packs than these, but none
        // of these may be missing.
        Assert.Subset(names.ToHashSet(), new HashSet<string> { "Hit", "Evasion", "StandUp", "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "Attack", "AirAttack", "Stun" });
        Assert.Equal(names.Count, names.Distinct().Count());

        foreach (var pack in packs)
        {
            var trigger = (string)pack["triggerName"]!;
            // Each pack relies on two parameters of the controller, a trigger and a whole number
            // with the same name plus Id. Hit, for example, needs Hit and HitId.
            Assert.Equal(AnimatorControllerParameterType.Trigger, Unit.Parameters[Unit.FindParameter(trigger)].Type);
            Assert.Equal(AnimatorControllerParameterType.Int, Unit.Parameters[Unit.FindParameter(trigger + "Id")].Type);
            foreach (var entry in (JArray)pack["durations"]!)
            {
                var index = (int)entry["index"]!;
                var clipName = (string)entry["clip"]!;
                // Each entry gets a new animator, so the state reached by one variant cannot
                // influence the next. It is destroyed at the end of the round.
                var (animator, _) = TestGraphs.Unit(Unit);
                animator.Update(0f);
                // The id and the trigger are both set before the next update, so the transitions
                // see them together.
                animator.SetInteger(trigger + "Id", index);
                animator.SetTrigger(trigger);
                animator.Update(1f / 60f);

                // One frame after the trigger a blend may still be running. The state being
                // entered is then the next one, while the current one is still the state being
                // left.
                var reached = animator.IsInTransition(0) ? animator.GetNextAnimatorStateInfo(0) : animator.GetCurrentAnimatorStateInfo(0);
                var state = Unit.Layers[0].States[Unit.FindState(0, reached.ShortNameHash)];
                Assert.True(state.ClipName == clipName, trigger + " " + index + " reached " + state.Name);
                // A state's speed shortens or stretches its clip: a clip of 1 second at speed 2
                // must be listed with 0.5 seconds.
                Assert.Equal(_library.GetClip(clipName)!.Length / state.Speed, (float)entry["duration"]!, 3);
                EngineObject.Destroy(animator.GameObject);
            }
        }
    }

    [Theory]
    [InlineData("defaultHits", "Hit")]
    [InlineData("defaultDefends", "")]
    [InlineData("defaultEvasions", "Evasion")]
    [InlineData("defaultStandUp", "StandUp")]
    public void TheDefaultVariantsOfThePresetExist(string list, string pack)
    {
        var preset = ReadContent("UnitAnimatorPreset.json");
        var indices = ((JArray)preset[list]!).Select(i => (int)i).ToList();
        Assert.NotEmpty(indices);
        // Defends come with an empty pack name, so their indices are looked for in the controller
        // itself, as any-state transitions that compare DefendId with that number.
        if (pack.Length == 0)
        {
            foreach (var index in indices)
                Assert.Contains(Unit.Layers[0].AnyStateTransitions, t => t.Conditions.Any(c => c.Parameter == "DefendId" && (int)c.Threshold == index));
            return;
        }
        // Single throws if the pack is missing or listed twice, so a misspelt name fails here and
        // not in the search below.
        var entries = ((JArray)preset["triggerDurations"]!["triggerPacks"]!).Single(p => (string)p["triggerName"]! == pack)["durations"]!;
        foreach (var index in indices)
            Assert.Contains(entries, e => (int)e["index"]! == index);
    }

    [Fact]
    public void TheIdleStylesAreLoopingClipsAndTheIdleStateStartsWithTheFirst()
    {
        var idles = (JArray)ReadContent("IdleAnimationsPreset.json")["idles"]!;
        Assert.True(idles.Count >= 3);
        // A missing clip makes the conditional access null, which Assert.True refuses just like a
        // clip that does not loop.
        foreach (var idle in idles)
            Assert.True(_library.GetClip((string)idle["clip"]!)?.Loop, (string)idle["clip"]! + " is no looping clip");
        Assert.Equal((string)idles[0]["clip"]!, Unit.Layers[0].States[Unit.FindState(0, "Idle")].ClipName);
    }

    [Fact]
    public void TheUnitControllerWalksRunsFallsLandsAndComesBackFromDeath()
    {
        var (animator, events) = TestGraphs.Unit(Unit);
        // Each check runs only after enough frames for the blend to end, since the current state
        // stays the old one until then. At 60 updates a second, 20 frames are a third of a second.
        string Now() => animator.GetCurrentAnimatorStateInfo(0).Name;
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
                animator.Update(1f / 60f);
        }

        animator.SetFloat("MovementSpeed", 1f);
        Frames(20);
        Assert.Equal("Walk", Now());
        animator.SetBool("IsRun", true);
        Frames(20);
        Assert.Equal("Run", Now());
        // A fall needs both flags changed, isGrounded off and Falling on; landing sets them back
        // together.
        animator.SetBool("isGrounded", false);
        animator.SetBool("Falling", true);
        Frames(20);
        Assert.Equal("Fall", Now());
        animator.SetFloat("MovementSpeed", 0f);
        animator.SetBool("isGrounded", true);
        animator.SetBool("Falling", false);
        // Twice the usual frames, because the unit has to get through its landing before it stands
        // in Idle.
        Frames(40);
        Assert.Equal("Idle", Now());
        // The recorder has listened since the start, so Ready may have been sent only once over
        // the whole walk, run and fall.
        Assert.Equal(1, events.Count("Ready"));

        // Death and its type are set ahead of the trigger, so that the type can choose among the
        // death states in the same update.
        animator.SetBool("Death", true);
        animator.SetInteger("DeathType", 1);
        animator.SetTrigger("DeathTrigger");
        Frames(120);
        Assert.Equal("Death_Forward", Now());
        // A dead unit must ignore a hit: the trigger is set, and ten frames later the state has
        // not changed.
        animator.SetTrigger("Hit");
        Frames(10);
        Assert.Equal("Death_Forward", Now());
        animator.SetBool("Death", false);
        // The unused Hit is cleared before the unit is updated again, so that it cannot set off a
        // hit reaction on the way back to Idle.
        animator.ResetTrigger("Hit");
        Frames(30);
        Assert.Equal("Idle", Now());
    }

    [Fact]
    public void AKnockdownFallsLiesAndStandsUpThroughItsTriggers()
    {
        var (animator, events) = TestGraphs.Unit(Unit);
        string Now() => animator.GetCurrentAnimatorStateInfo(0).Name;
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
                animator.Update(1f / 60f);
        }

        animator.SetTrigger("KnockDown_Up");
        Frames(40);
        // Only KnockDown_Up was triggered; the move on to KnockDown_Down has to happen by itself
        // within 40 frames.
        Assert.Equal("KnockDown_Down", Now());
        animator.SetTrigger("KnockDown_End");
        Frames(60);
        Assert.Equal("Lie", Now());
        // The height of the hips shows that the pose really reaches the bones: below 0.3 when
        // lying, above 0.8 once standing again.
        Assert.True(animator.GetBoneTransform(HumanBone.Hips)!.Position.Y < 0.3f);
        Assert.Contains(events.Heard, h => h is { Name: "PlaySFX", Parameter: "bodyFall" });
        animator.SetTrigger("StandUp");
        Frames(70);
        Assert.Equal("Idle", Now());
        Assert.True(animator.GetBoneTransform(HumanBone.Hips)!.Position.Y > 0.8f);
    }

    [Fact]
    public void ASpecialIdleStyleSwitchesTheIdleAndSwitchingBackReturns()
    {
        var (animator, _) = TestGraphs.Unit(Unit);
        animator.Update(0f);

        // IdleStyle only selects the style; the interrupt trigger is set with it to make the
        // running idle give way. Style 0 leads back the same way.
        animator.SetInteger("IdleStyle", 10);
        animator.SetTrigger("interrupt");
        for (var i = 0; i < 30; i++)
            animator.Update(1f / 60f);
        Assert.Equal("IdleSpecial_Taunt", animator.GetCurrentAnimatorStateInfo(0).Name);

        animator.SetInteger("IdleStyle", 0);
        animator.SetTrigger("interrupt");
        for (var i = 0; i < 30; i++)
            animator.Update(1f / 60f);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void AFightOfAuthoredUnitsAllocatesNothingOnceWarm()
    {
        var units = new List<(Animator Animator, EventRecorder Events)>();
        for (var i = 0; i < 4; i++)
        {
            var unit = TestGraphs.Unit(Unit);
            // Recording is switched off so that storing events does not count as allocation; Total
            // still counts them for the last check.
            unit.Events.Record = false;
            // Root motion and a foot goal are switched on so that their code is part of what is
            // measured.
            unit.Animator.ApplyRootMotion = true;
            unit.Animator.SetIKPositionWeight(IkGoal.LeftFoot, 1f);
            unit.Animator.SetIKPosition(IkGoal.LeftFoot, new Vector3(-0.1f, 0.1f, 0.2f));
            units.Add(unit);
        }
        // One round plays six attacks on four units, mixes in three kinds of hit and alternates
        // the movement speed between 0 and 1, so that states and blends keep changing.
        void Round()
        {
            for (var attack = 0; attack < 6; attack++)
            {
                foreach (var (animator, _) in units)
                {
                    animator.SetInteger("AttackId", attack);
                    animator.SetTrigger("Attack");
                }
                _host.Step(50);
                foreach (var (animator, _) in units)
                {
                    animator.SetInteger("HitId", attack % 3);
                    animator.SetTrigger("Hit");
                    animator.SetFloat("MovementSpeed", attack % 2);
                }
                _host.Step(30);
            }
        }
        // The first round is not measured: it pays for compilation and for buffers that are filled
        // once and then reused.
        Round();

        // The counter covers only the current thread, so allocations on other threads do not
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty success: units that stood still would allocate nothing either,
        // so each must have sent more than 20 events over the two rounds.
        Assert.All(units, u => Assert.True(u.Events.Total > 20));
    }

    [Fact]
    public void TemplatesFindControllersAndClipsByName()
    {
        Assert.True(_library.TryGetAsset(typeof(RuntimeAnimatorController), "Unit", out var controller));
        Assert.Same(Unit, controller);
        Assert.True(_library.TryGetAsset(typeof(AnimationClip), "Run", out var clip));
        Assert.Equal("Run", ((AnimationClip)clip!).Name);
        // The lookup goes by type as well as name: Unit exists as a controller, so asking for a
        // clip of that name finds nothing.
        Assert.False(_library.TryGetAsset(typeof(AnimationClip), "Unit", out _));
    }

    [Fact]
    public void AClipFileKeysColoursAlphasAndActiveStatesByPathAndReportsBrokenTracks()
    {
        var folder = Directory.CreateTempSubdirectory("brawler-anim-").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "clips"));
        try
        {
            // Sound tracks stand beside broken ones called Bad: a colour that is no hex value, a
            // time that is no number, keys running backwards from 1 to 0.5, and a track with no
            // keys.
            File.WriteAllText(Path.Combine(folder, "clips", "show.json"), """
                {"name": "Show", "length": 2,
                 "colors": [{"path": "Title", "keys": {"colors": [[0, "#FFFFFF"], [2, "#000000"]]}},
                            {"path": "Bad", "keys": {"colors": [[0, "white"]]}}],
                 "alphas": [{"path": "", "keys": [[0, 0], [1, 1]]}, {"path": "Bad", "keys": [["soon", 1]]}],
                 "active": [{"path": "Title/Badge", "keys": [[0, false], [1.5, true]]},
                            {"path": "Bad", "keys": [[1, true], [0.5, false]]}, {"path": "Bad"}]}
                """);
            // The capture must be in place before Load, because the errors are logged while the
            // files are read.
            using var capture = new LogCapture();

            var clip = AnimationLibrary.Load(folder).GetClip("Show")!;

            // Only the sound tracks remain, in the order colours, alphas, active states. The empty
            // path is a valid one and is kept.
            Assert.Equal(["Title", "", "Title/Badge"], clip.Tracks.Select(t => t.Path));
            // Halfway from white at 0 to black at 2 the red channel is 0.5; the alpha likewise
            // rises from 0 to 1 and is 0.5 at half a second.
            Assert.Equal(0.5f, Assert.IsType<ColorTrack>(clip.Tracks[0]).Colors.Evaluate(1f).R, 3);
            Assert.Equal(0.5f, Assert.IsType<AlphaTrack>(clip.Tracks[1]).Curve.Evaluate(0.5f), 3);
            var active = Assert.IsType<ActiveTrack>(clip.Tracks[2]);
            // Active keys switch without blending: the value stays false up to 1.5 and is true
            // from exactly that time.
            Assert.False(active.Evaluate(1.4f));
            Assert.True(active.Evaluate(1.5f));
            var problems = capture.Messages(LogLevel.Error).ToList();
            Assert.Contains(problems, p => p.Contains("the colours of Bad"));
            Assert.Contains(problems, p => p.Contains("the alphas of Bad"));
            Assert.Contains(problems, p => p.Contains("an active key of Bad"));
            Assert.Contains(problems, p => p.Contains("a track needs keys"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void BrokenFilesAreReportedByNameAndTheRestStillLoads()
    {
        // The GUID gives each run its own folder, and the finally block removes it even when an
        // assertion fails.
        var folder = Path.Combine(Path.GetTempPath(), "brawler-anim-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "clips"));
        Directory.CreateDirectory(Path.Combine(folder, "controllers"));
        try
        {
            // A is sound, B builds on A but names a bone that does not exist, and C names itself
            // as its base, which must be reported and not followed forever.
            File.WriteAllText(Path.Combine(folder, "poses.json"),
                """{"poses": {"A": {"bones": {"Head": [10, 0, 0]}}, "B": {"from": "A", "bones": {"Tail": [1, 2, 3]}}, "C": {"from": "C"}}}""");
            // Good uses pose B, so it loads only if B survives its unknown bone and still passes
            // on the head rotation from A.
            File.WriteAllText(Path.Combine(folder, "clips", "good.json"),
                """{"name": "Good", "length": 1, "poses": [{"t": 0, "pose": "B"}, {"t": 1, "bones": {"Head": [20, 0, 0]}}], "events": [{"t": 0.5, "name": "Ready"}]}""");
            // The keys run backwards from 0.5 to 0.2 and the event at 3 lies beyond the length of
            // 1. Both are reported, yet the clip itself is still expected to load.
            File.WriteAllText(Path.Combine(folder, "clips", "bad.json"),
                """{"name": "Bad", "length": 1, "poses": [{"t": 0.5}, {"t": 0.2}], "events": [{"t": 3, "name": "Late"}]}""");
            File.WriteAllText(Path.Combine(folder, "clips", "broken.json"), "{ not json");
            // Of the three transitions of state A only the first is valid: the second leads to no
            // state, and the third tests a Float with Equals. State B names a clip that does not
            // exist.
            File.WriteAllText(Path.Combine(folder, "controllers", "c.json"),
                """
                {"name": "C", "parameters": [{"name": "Go", "type": "Trigger"}, {"name": "Speed", "type": "Float"}],
                 "layers": [{"name": "Base", "states": [
                   {"name": "A", "clip": "Good", "transitions": [
                     {"to": "B", "when": [["Go"]]}, {"to": "Nowhere", "when": [["Go"]]}, {"to": "B", "when": [["Speed", "Equals", 1]]}]},
                   {"name": "B", "clip": "Missing"}]}]}
                """);
            using var capture = new LogCapture();

            var library = AnimationLibrary.Load(folder);

            Assert.NotNull(library.GetClip("Good"));
            Assert.NotNull(library.GetClip("Bad"));
            var controller = library.GetController("C")!;
            // Only the sound transition is left; the two faulty ones are dropped without taking
            // the state or the controller with them.
            Assert.Single(controller.Layers[0].States[0].Transitions);
            var problems = string.Join("\n", library.Problems);
            Assert.Contains("unknown bone Tail", problems);
            Assert.Contains("C starts from itself", problems);
            Assert.Contains("not after the one before", problems);
            Assert.Contains("the event Late", problems);
            Assert.Contains("broken.json", problems);
            Assert.Contains("missing state Nowhere", problems);
            Assert.Contains("tests Speed (Float) with Equals", problems);
            Assert.Contains("missing clip Missing", problems);
            // Each problem is kept in the list and also logged as an error, so the two counts must
            // match.
            Assert.Equal(library.Problems.Count, capture.Messages(LogLevel.Error).Count());
            var good = library.GetClip("Good")!;
            // The head turns from the 10 degrees inherited through B to 20, so it is at 15
            // halfway. Comparing W alone is enough to check the size of the turn.
            Assert.Equal(Rotations.Euler(15f, 0f, 0f).W, good.GetTrack(HumanBone.Head)!.Sample(0.5f).W, 3);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Where the hands and feet are, in the model's space, when the clip shows that time.</summary>
    private static Vector3[] Ends(HumanoidRig rig, AnimationClip clip, float time)
    {
        // A new pose each time, so nothing sampled for an earlier moment or clip is carried over
        // in it.
        var pose = new BonePose();
        clip.SampleBones(time, pose);
        rig.Apply(pose);
        var root = rig.Transform.Position;
        // The order of the four bones is fixed, since callers compare two results position by
        // position. Subtracting the root makes the points independent of where the model stands.
        return [.. new[] { HumanBone.LeftHand, HumanBone.RightHand, HumanBone.LeftFoot, HumanBone.RightFoot }
            .Select(e => rig.GetBone(e).Position - root)];
    }
}
