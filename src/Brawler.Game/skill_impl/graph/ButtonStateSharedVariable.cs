/*
 * Holds a graph's ButtonState, which ContextBasedSkill sets to None on use and overwrites in
 * TryContinue.
 */
using Brawler.Game.App.Input;

namespace Brawler.Game.SkillImpl.Graph;

public sealed class ButtonStateSharedVariable : GenericSharedVariable<ButtonState>
{
    public ButtonStateSharedVariable()
    {
    }

    public ButtonStateSharedVariable(ButtonState value)
        : base(value)
    {
    }
}
