using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Game.Utility.Ui.Screens;

namespace Brawler.Game.Tests.Utility.Ui.Screens;

/// <summary>Screens with an animator driven by one "Show" flag and a hide clip of half a second.</summary>
internal static class ScreenFixture
{
    public const string SHOW_FLAG = "Show";
    public const float HIDE_SECONDS = 0.5f;

    public static T Animated<T>(string name, Transform? parent = null, bool active = true) where T : AnimatedScreen, new()
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent, false);
        // Built asleep and then woken, as a template is, so the screen's creation sees its fields.
        gameObject.SetActive(false);
        var animator = gameObject.AddComponent<Animator>();
        var hide = new AnimationClip("hide", HIDE_SECONDS);
        animator.Controller = new AnimatorController("screen",
            new[] { new AnimatorControllerParameter(SHOW_FLAG, AnimatorControllerParameterType.Bool) },
            new[]
            {
                new AnimatorControllerLayer("base")
                {
                    States = { new AnimatorState("shown", new AnimationClip("show", HIDE_SECONDS)), new AnimatorState("hidden", hide) },
                },
            });
        var screen = gameObject.AddComponent<T>();
        screen.hideClip = hide;
        gameObject.SetActive(active);
        return screen;
    }

    public static T Plain<T>(string name, Transform? parent = null, bool active = true) where T : AbstractScreen, new()
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent, false);
        gameObject.SetActive(active);
        return gameObject.AddComponent<T>();
    }
}
