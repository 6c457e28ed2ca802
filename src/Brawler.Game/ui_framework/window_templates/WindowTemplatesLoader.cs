/*
 * Turns three JSON lists into config objects that hold view components. Each public load method
 * passes its file name, list key and open generic view base to Load, which reads the ids, fetches
 * each template from the library and picks the matching component on its root. Views keep the
 * order of the ids in the file. A malformed list or a template without a fitting view throws, so
 * no partly filled config is returned.
 */
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Templates;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Views;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.UiFramework.WindowTemplates;

/// <summary>
/// Reads the screen, popup and widget lists (JSON files naming window templates by id) and loads each template
/// through the template library; a list entry stands for the view component on its template's root.
/// </summary>
public sealed class WindowTemplatesLoader
{
    public const string SCREENS_FILE = "ScreensConfig.json";
    public const string POPUPS_FILE = "PopupsConfig.json";
    public const string COMPONENTS_FILE = "ComponentsConfig.json";

    private readonly TemplateLibrary _library;
    private readonly string _listsFolder;

    public WindowTemplatesLoader(TemplateLibrary library, string listsFolder)
    {
        _library = library;
        _listsFolder = listsFolder;
    }

    /// <summary>The library over content/ui/windows with the window component types and the animation clips, and the lists
    /// in content/ui.</summary>
    public static WindowTemplatesLoader FromContent()
    {
        var library = new TemplateLibrary(WindowComponentTypes.Register(new ComponentTypeRegistry()), ContentRoot.File("ui/windows"),
            AnimationLibrary.Content);
        return new WindowTemplatesLoader(library, ContentRoot.File("ui"));
    }

    public TemplateLibrary Library => _library;

    public ScreensConfig LoadScreensConfig() => new() { screens = Load(SCREENS_FILE, "screens", typeof(ScreenViewBase<>)) };

    public PopupsConfig LoadPopupsConfig() => new() { popups = Load(POPUPS_FILE, "popups", typeof(PopupViewBase<>)) };

    public ComponentsConfig LoadComponentsConfig() => new() { components = Load(COMPONENTS_FILE, "components", typeof(ViewBase<>)) };

    /// <summary>
    /// An id listed twice gives two entries, and an empty list gives an empty result.
    /// </summary>
    private List<Component> Load(string file, string key, Type viewBase)
    {
        var path = Path.Combine(_listsFolder, file);
        var ids = ReadIds(path, key);
        var views = new List<Component>(ids.Count);
        foreach (var id in ids)
            views.Add(FindView(_library.Get(id), viewBase, file, id));
        return views;
    }

    private static List<string> ReadIds(string path, string key)
    {
        var name = Path.GetFileName(path);
        // Indexing a missing key gives null, so an absent list and a value of another kind end in
        // the same exception. Text that is not JSON fails earlier, in the parser.
        if (JToken.Parse(File.ReadAllText(path)) is not JObject root || root[key] is not JArray entries)
            throw new TemplateException(name + ": expected an object with the list \"" + key + "\"", Array.Empty<string>());
        var ids = new List<string>(entries.Count);
        foreach (var entry in entries)
        {
            // Checked by type because Value<string>() would convert a number, so an entry 12 would
            // pass as the id "12".
            if (entry.Type != JTokenType.String)
                throw new TemplateException(name + ": every entry of \"" + key + "\" is a template id", Array.Empty<string>());
            ids.Add(entry.Value<string>()!);
        }
        return ids;
    }

    private static Component FindView(GameObject template, Type viewBase, string file, string id)
    {
        // Looks at the root's own components, not at its children; when several fit, the first in
        // component order wins.
        for (var i = 0; i < template.ComponentCount; i++)
        {
            var component = template.GetComponentAt(i);
            if (ReflectionUtility.IsSubclassOfRawGeneric(viewBase, component.GetType()))
                return component;
        }
        // The name of an open generic type carries its parameter count, as in "ScreenViewBase`1";
        // the split leaves "ScreenViewBase" for the message.
        throw new TemplateException(file + ": the template \"" + id + "\" has no " + viewBase.Name.Split('`')[0] + " on its root",
            Array.Empty<string>());
    }
}
