using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.App.Services;
using Brawler.Game.Levels;
using Brawler.Game.Utility.Ui.Widgets;

namespace Brawler.Game.Tests.UiRewardsShop.Older.Fixtures;

/// <summary>Buttons, roots and a level for the older screens built by code.</summary>
public static class OlderScreens
{
    public static ButtonAndAction Button(GameObject parent, string name)
    {
        var button = Child(parent, name).AddComponent<Button>();
        return new ButtonAndAction { btn = button };
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>The level just completed, by number, with its cash.</summary>
    public sealed class CompletedLevel : ICurrentLevelService
    {
        public Level Current { get; } = new(new LevelStructure());

        public int LevelNumber { get; set; } = 1;

        public int Reward { get; set; }

        public void CompleteLevel() => LevelNumber++;

        public void Reset() => LevelNumber = 1;
    }
}
