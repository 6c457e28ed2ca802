using Brawler.Engine.Templates;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.UiBattleHero;
using Brawler.Game.UiFramework.Style;
using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.UiFramework.TestWindows;

namespace Brawler.Game.UiFramework.WindowTemplates;

/// <summary>The component types window templates may name: the toolkit's, the framework's own views and the game's widgets.</summary>
public static class WindowComponentTypes
{
    public static ComponentTypeRegistry Register(ComponentTypeRegistry registry) => registry
        .Register<RectTransform>()
        .Register<Canvas>()
        .Register<CanvasScaler>()
        .Register<CanvasGroup>()
        .Register<Image>()
        .Register<RawImage>()
        .Register<Text>()
        .Register<Button>()
        .Register<Toggle>()
        .Register<Slider>()
        .Register<ScrollRect>()
        .Register<RectMask2D>()
        .Register<HorizontalLayoutGroup>()
        .Register<VerticalLayoutGroup>()
        .Register<GridLayoutGroup>()
        .Register<ContentSizeFitter>()
        .Register<LayoutElement>()
        .Register<ButtonTemplate>()
        .Register<ViewTemplate>()
        .Register<ResourceView>()
        .Register<TestPopupAView>()
        .Register<TestPopupBView>()
        .Register<AdsLoadingPopupView>()
        .Register<UIHintService>();
}
