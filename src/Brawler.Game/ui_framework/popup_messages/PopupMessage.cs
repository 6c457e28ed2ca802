using Brawler.Engine.Animation;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Pools;

namespace Brawler.Game.UiFramework.PopupMessages;

/// <summary>A short pooled text that plays its clip, hides itself after its hide time and goes back to its pool.</summary>
public sealed class PopupMessage : OldPoolObject
{
    public LegacyAnimation? anim;
    public AnimationClip? clip;
    public Text? message;
    public Image? bgImage;

    public void Show(string text)
    {
        if (message != null)
            message.Value = text;
        if (anim != null && clip != null)
            anim.Play(clip.Name);
    }
}
