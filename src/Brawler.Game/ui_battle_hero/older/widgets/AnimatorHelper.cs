using Brawler.Engine.Animation;
using Brawler.Engine.Core;

namespace Brawler.Game.UiBattleHero.Older.Widgets;

/// <summary>Sets one bool of an animator from a template's button or toggle event, when the animator can take it.</summary>
public sealed class AnimatorHelper : Behaviour
{
    public Animator? animator;
    public string param = string.Empty;

    public void SetBool(bool value)
    {
        if (animator != null && animator.GameObject.ActiveInHierarchy && animator.HasController)
            animator.SetBool(param, value);
    }
}
