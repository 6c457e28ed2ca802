/*
 * Checks that a window template written as JSON can carry the scroll list, the pulsing icon and
 * the press feedback components. The text is parsed by a TemplateLibrary whose registry has been
 * filled by WindowComponentTypes, then instantiated, and the fields of the live components are
 * compared with the text. A type missing from that registry or a reference left unresolved would
 * show up here.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Templates;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.WindowTemplates;
using Brawler.Game.Utility.Ui.Scroll;
using Brawler.Game.Utility.Ui.Widgets;

namespace Brawler.Game.Tests.Utility.Ui;

public sealed class LegacyWindowTemplateTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AWindowTemplateCarriesASnappingListAPulsingIconAndPressFeedback()
    {
        // A $ref names an id, not an object's name. The list points to its own root and to
        // "content" and "tile", which come later in the text, so references cannot be settled
        // while reading straight through.
        const string json = """
            {
              "name": "Picker",
              "id": "picker",
              "components": [
                { "type": "RectTransform" },
                { "type": "ScrollController", "fields": {
                    "aligment": "Horizontal", "scrollSpeed": 800, "inertia": true, "borderStopper": 0.25,
                    "scroll": { "$ref": "picker" }, "scrollContainer": { "$ref": "content" }, "scrollElement": { "$ref": "tile" } } }
              ],
              "children": [
                { "name": "Content", "id": "content", "components": [ { "type": "RectTransform" } ] },
                { "name": "Tile", "id": "tile", "active": false, "components": [
                    { "type": "RectTransform" }, { "type": "ScrollElementExampleController" } ] },
                { "name": "Icon", "components": [
                    { "type": "RectTransform" }, { "type": "Image" },
                    { "type": "UIScalableObject", "fields": { "loopType": "Repeat", "finalScale": { "x": 2, "y": 2, "z": 1 }, "animationLength": 0.5 } } ] },
                { "name": "Button", "components": [
                    { "type": "RectTransform" }, { "type": "Image" }, { "type": "Button" }, { "type": "AnimatedImage" } ] }
              ]
            }
            """;
        var library = new TemplateLibrary(WindowComponentTypes.Register(new ComponentTypeRegistry()), Path.GetTempPath());

        var picker = EngineObject.Instantiate(library.Parse(json, "Picker.json"));

        var list = picker.GetComponent<ScrollController>()!;
        Assert.Equal(AligmentType.Horizontal, list.aligment);
        Assert.Equal(0.25f, list.borderStopper);
        Assert.Same(picker.Transform.Find("Content")!.GetComponent<RectTransform>(), list.scrollContainer);
        // The reference names the Tile object, yet the field holds a component of it: the
        // reference is resolved to what the field's type asks for, even though the tile is
        // inactive.
        Assert.IsType<ScrollElementExampleController>(list.scrollElement);
        Assert.Equal(LoopType.Repeat, picker.GetComponentInChildren<UIScalableObject>()!.loopType);
        // The template gives AnimatedImage no target, so a non-null one shows that the target is
        // filled in without being written out.
        Assert.NotNull(picker.GetComponentInChildren<AnimatedImage>()!.target);
    }
}
