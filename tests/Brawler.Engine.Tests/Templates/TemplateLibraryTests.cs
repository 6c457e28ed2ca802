/*
 * Checks TemplateLibrary from the JSON text to live objects: ids, authored values, references,
 * error messages, copies and scenes. The library reads the sample templates under the content root
 * and knows the dummy components and sounds. InstantiateTemplate then copies a template into the
 * active scene of the HeadlessHost and injects the service bound in `_container`. Broken input
 * goes through Parse or CheckFolder, which name each problem by its file and its place in the
 * JSON.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Templates;
using Brawler.Engine.Tests.Templates.Fixtures;

namespace Brawler.Engine.Tests.Templates;

public sealed class TemplateLibraryTests : IDisposable
{
    /// <summary>
    /// Supplies the world whose SceneManager receives the copies and loads the scenes, so it has to
    /// live as long as the test.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly TemplateLibrary _library =
        new(DummyRegistry.Create(), ContentRoot.File("templates"), new DummySounds());
    private readonly DiContainer _container = new();

    /// <summary>
    /// Bound as a single instance, so every injected component can be compared with the one Resolve
    /// returns.
    /// </summary>
    public TemplateLibraryTests() => _container.Bind<IDummyService>().To<DummyService>().AsSingle();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The second row is a well-formed id without a file; the later ones are refused for their
    /// form. If it were resolved as a path, "../templates/test/TestDummy" would lead back to the
    /// real sample, so its refusal shows that the form is checked. A bad id answers false and
    /// doesn't throw.
    /// </summary>
    [Theory]
    [InlineData("test/TestDummy", true)]
    [InlineData("test/NoSuchDummy", false)]
    [InlineData("test/Test\0Dummy", false)]
    [InlineData("test/Test\nDummy", false)]
    [InlineData("../templates/test/TestDummy", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("", false)]
    public void OnlyAWellFormedIdWithAFileExists(string id, bool exists)
    {
        Assert.Equal(exists, _library.Exists(id));
    }

    [Fact]
    public void TheSampleTemplateCarriesEveryAuthoredValue()
    {
        var template = _library.Get("test/TestDummy");
        var health = template.GetComponent<DummyHealth>()!;
        var hand = template.Transform.Find("Body/Hand")!;

        Assert.Equal(("TestDummy", "Enemy", 8), (template.Name, template.Tag, template.Layer));
        Assert.Equal(new Vector3(1, 0, 0), template.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), template.Transform.LocalScale);
        // Compared to three decimals, since an angle needn't come back exact from a rotation.
        Assert.Equal(90f, template.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal((120, 0.5f, "Training dummy"), (health.maxHealth, health.regeneration, health.displayName));
        Assert.Equal(new Vector3(0, 1.5f, 0), health.offset);
        Assert.Equal(Color.FromBytes(255, 128, 0), health.tint);
        // Melee is 1 and Boss is 4, so the field must hold both bits, 5.
        Assert.Equal(DummyKind.Melee | DummyKind.Boss, health.kind);
        Assert.Equal(new[] { 1, 2, 3 }, health.combo);
        Assert.Equal(new[] { ("Cash", 5), ("HeroToken", 1) }, health.drops.Select(d => (d.resource, d.amount)));
        Assert.Equal(7, health.main!.amount);
        // Same and not Equal: a reference in the file must lead to the very object built for this
        // template, not to a lookalike.
        Assert.Same(hand, health.hand);
        Assert.Same(hand.GameObject.GetComponent<DummyWeapon>(), health.weapon);
        Assert.Same(template.Transform.Find("Body")!.GameObject, health.body);
        // Also shows that the library keeps what it has read, as Get returns the same template
        // that the field refers to.
        Assert.Same(_library.Get("test/TestProjectile"), health.projectileTemplate);
        Assert.False(health.projectileTemplate!.GetComponent<DummyWeapon>()!.Enabled);
        Assert.Same(DummySounds.Hit, health.hitSound);
        // The private `_armor` starts at 1, so 3 can only have come from the file.
        Assert.Equal(3f, health.Armor);
        Assert.Same(health, health.weapon!.owner);
        Assert.False(template.Transform.Find("Shadow")!.GameObject.ActiveSelf);
        // A template belongs to no scene; only its copies do.
        Assert.Null(template.Scene);
    }

    [Fact]
    public void InstantiatingTwiceGivesIndependentInjectedCopies()
    {
        var template = _library.Get("test/TestDummy");

        var first = _container.InstantiateTemplate(template);
        // Made as a child of the first copy, which the parent, position and root count below rely
        // on.
        var second = _container.InstantiateTemplate(template, first.Transform);

        var a = first.GetComponent<DummyHealth>()!;
        var b = second.GetComponent<DummyHealth>()!;
        Assert.NotSame(a, b);
        // References within the template are turned to each copy's own objects, so neither copy
        // points into the other or into the template.
        Assert.Same(first.Transform.Find("Body/Hand"), a.hand);
        Assert.Same(second.Transform.Find("Body/Hand"), b.hand);
        Assert.Same(a, a.weapon!.owner);
        Assert.Same(b, b.weapon!.owner);
        Assert.NotSame(a.drops[0], b.drops[0]);
        // A list shared between the copies or with the template would show the added 4 in the two
        // checks below.
        a.combo.Add(4);
        Assert.Equal(new[] { 1, 2, 3 }, b.combo);
        Assert.Equal(new[] { 1, 2, 3 }, template.GetComponent<DummyHealth>()!.combo);

        foreach (var copy in new[] { a, b })
        {
            Assert.Same(_container.Resolve<IDummyService>(), copy.Service);
            Assert.Same(copy.Service, copy.weapon!.Service);
            // Injection comes before Awake, so a component may use its service there.
            Assert.True(copy.InjectedBeforeAwake);
            Assert.Equal(1, copy.AwakeCount);
        }
        Assert.Same(SceneManager.ActiveScene, first.Scene);
        Assert.Same(first.Transform, second.Transform.Parent);
        // The copy keeps the template's local position under its new parent. Had it kept its world
        // position instead, it would sit at the parent's origin, (0, 0, 0).
        Assert.Equal(new Vector3(1, 0, 0), second.Transform.LocalPosition);
        // Only the first copy is a root, as the second hangs below it.
        Assert.Equal(1, SceneManager.ActiveScene.RootCount);
    }

    [Fact]
    public void TheContentTemplatesHaveNoProblems()
    {
        Assert.Empty(_library.CheckFolder(ContentRoot.File("templates/test")));
    }

    /// <summary>
    /// Each row pairs a broken JSON text with the problem it must give. A place is written as
    /// object name, component index, type and field, such as
    /// `A.components[0](DummyHealth).fields.maxHealt`; a child is written as `A/B`. An unknown
    /// component has no type to show, so its place ends at the index.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "A", "components": [ { "type": "Missing" } ] }""", "A.components[0]: unknown component type \"Missing\"")]
    [InlineData("""{ "name": "A", "components": [ { "type": "DummyHealth", "fields": { "maxHealt": 1 } } ] }""", "A.components[0](DummyHealth).fields.maxHealt: unknown field of DummyHealth")]
    [InlineData("""{ "name": "A", "components": [ { "type": "DummyHealth", "fields": { "hand": { "$ref": "nowhere" } } } ] }""", "no object with the id \"nowhere\"")]
    [InlineData("""{ "name": "A", "components": [ { "type": "DummyHealth", "fields": { "weapon": { "$ref": "self" } } } ], "id": "self" }""", "the object \"self\" has no DummyWeapon")]
    [InlineData("""{ "name": "A", "components": [ { "type": "DummyHealth", "fields": { "hitSound": { "$asset": "sounds/none" } } } ] }""", "no asset \"sounds/none\" of type DummySound")]
    [InlineData("""{ "name": "A", "components": [ { "type": "DummyHealth", "fields": { "projectileTemplate": { "$template": "test/None" } } } ] }""", "no template \"test/None\"")]
    [InlineData("""{ "name": "A", "components": [ { "type": "DummyHealth", "fields": { "projectileTemplate": { "$template": "../secrets" } } } ] }""", "\"../secrets\" is not a template id")]
    [InlineData("""{ "name": "A", "components": [ { "type": "DummyHealth", "fields": { "maxHealth": 1.5 } } ] }""", "maxHealth: expected a whole number")]
    [InlineData("""{ "name": "A", "components": [ { "type": "DummyHealth", "fields": { "kind": "Flying" } } ] }""", "\"Flying\" is not a value of DummyKind")]
    [InlineData("""{ "name": "A", "components": [ { "type": "DummyHealth", "fields": { "main": { "amont": 1 } } } ] }""", "main.amont: unknown field of DummyDrop")]
    [InlineData("""{ "name": "A", "components": [ { "type": "DummyHealth", "fields": { "offset": [1, 2] } } ] }""", "offset: expected 3 numbers")]
    [InlineData("""{ "name": "A", "components": [ { "type": "DummyHealth", "fields": { "tint": "orange" } } ] }""", "tint: expected a colour")]
    [InlineData("""{ "name": "A", "layer": 40 }""", "A.layer: expected a layer number from 0 to 31")]
    [InlineData("""{ "name": "A", "colour": 1 }""", "A.colour: unknown key")]
    [InlineData("""{ "name": "A", "id": "x", "children": [ { "name": "B", "id": "x" } ] }""", "A/B: the id \"x\" is used twice")]
    [InlineData("""{ "name": "A", """, "(file): not valid JSON")]
    public void ABrokenTemplateIsRefusedWithEveryProblemNamed(string json, string problem)
    {
        var error = Assert.Throws<TemplateException>(() => _library.Parse(json, "broken.json"));

        // Looks for one matching problem and allows others beside it. The prefix is the source
        // name given to Parse.
        Assert.Contains(error.Problems, p => p.StartsWith("broken.json: ", StringComparison.Ordinal) && p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void TheFolderCheckReportsEveryBadFile()
    {
        // A folder of its own keeps the broken files out of the content templates, and the finally
        // block deletes it even when an assertion fails.
        var folder = Directory.CreateTempSubdirectory("templates").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "good.json"), """{ "name": "Good", "components": [ { "type": "DummyWeapon" } ] }""");
            File.WriteAllText(Path.Combine(folder, "bad.json"), """{ "name": "Bad", "components": [ { "type": "Rocket" } ] }""");
            // The top-level "objects" list makes this a scene, which the folder check reads along
            // with the templates.
            File.WriteAllText(Path.Combine(folder, "scene.json"), """{ "objects": [ { "name": "S", "components": [ { "type": "DummyWeapon", "fields": { "owner": { "$ref": "gone" } } } ] } ] }""");

            var problems = _library.CheckFolder(folder);

            // The good file adds nothing. The checks below also rely on the order, with bad.json
            // before scene.json.
            Assert.Equal(2, problems.Count);
            Assert.StartsWith("bad.json: Bad.components[0]: unknown component type \"Rocket\"", problems[0]);
            Assert.StartsWith("scene.json: S.components[0](DummyWeapon).fields.owner: no object with the id \"gone\"", problems[1]);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void ASceneLoadsItsRootsInjectedAndReferringToEachOther()
    {
        // Boss refers to Axe, which comes later in the file, and Axe refers back, so loading must
        // cope with ids that lie ahead as well as behind.
        var scene = _library.ParseScene("""
            {
              "name": "Arena",
              "objects": [
                { "name": "Boss", "id": "boss", "components": [ { "type": "DummyHealth", "fields": { "weapon": { "$ref": "axe" } } } ] },
                { "name": "Axe", "id": "axe", "transform": { "position": [3, 0, 0] },
                  "components": [ { "type": "DummyWeapon", "fields": { "owner": { "$ref": "boss" } } } ] }
              ]
            }
            """, "Arena.json");
        // Must come before LoadScene, which finds the scene by its name "Arena"; the container
        // given here injects the loaded components.
        scene.RegisterIn(_host.World.Scenes, _container);

        var loaded = SceneManager.LoadScene("Arena");

        var roots = loaded.GetRootGameObjects();
        // Roots keep the order of the file, and the indexes below depend on that.
        Assert.Equal(new[] { "Boss", "Axe" }, roots.Select(r => r.Name));
        var boss = roots[0].GetComponent<DummyHealth>()!;
        var axe = roots[1].GetComponent<DummyWeapon>()!;
        Assert.Same(axe, boss.weapon);
        Assert.Same(boss, axe.owner);
        Assert.True(boss.InjectedBeforeAwake);
        Assert.NotNull(axe.Service);
        Assert.Equal(new Vector3(3, 0, 0), roots[1].Transform.Position);
    }

    [Fact]
    public void RegistryRefusesNonComponentsAndTakenNames()
    {
        var registry = DummyRegistry.Create();

        // A string is no component, so the type itself is refused. Below, the type is fine but its
        // name already belongs to DummyHealth.
        Assert.Throws<ArgumentException>(() => registry.Register(typeof(string), "Text"));
        Assert.Throws<ArgumentException>(() => registry.Register(typeof(DummyWeapon), "DummyHealth"));
        // The refused calls leave the registry as it was, so DummyWeapon is still found under its
        // own type name.
        Assert.True(registry.TryGet("DummyWeapon", out var type));
        Assert.Equal(typeof(DummyWeapon), type);
    }
}
