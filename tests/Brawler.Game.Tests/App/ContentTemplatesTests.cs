/*
 * Checks that shipped JSON templates can be loaded by a TemplateLibrary. Templates() walks three
 * content folders and yields one root and id pair per file, so each template is its own test case.
 * The test then builds a fresh registry and library for that root and asks for the id.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Templates;
using Brawler.Game.UiFramework.WindowTemplates;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.App;

/// <summary>Every template the game ships loads with the component types the game registers for it.</summary>
public sealed class ContentTemplatesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string, string> Templates()
    {
        var data = new TheoryData<string, string>();
        // The first value is the library root and the second only narrows the search. Ids stay
        // relative to the root, so a file x.json under templates/units becomes "units/x".
        foreach (var (root, under) in new[] { ("templates", "units"), ("ui/windows", ""), ("ui/older", "templates") })
        {
            var folder = ContentRoot.File(root);
            foreach (var file in Directory.EnumerateFiles(Path.Combine(folder, under), "*.json", SearchOption.AllDirectories))
                data.Add(root, Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/'));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void TheTemplateLoadsWithoutAProblem(string root, string id)
    {
        // Only the "templates" root uses the unit component types; both ui roots are loaded with
        // the window component types.
        var registry = root == "templates"
            ? UnitComponentTypes.Register(new ComponentTypeRegistry())
            : WindowComponentTypes.Register(new ComponentTypeRegistry());
        var library = new TemplateLibrary(registry, ContentRoot.File(root), Brawler.Engine.Animation.AnimationLibrary.Content);

        var template = library.Get(id);

        Assert.NotNull(template);
    }
}
