/*
 * Lets a graph variable carry a SoundSelector, with the value kept by the generic base.
 */
using Brawler.Game.Levels;

namespace Brawler.Game.SkillImpl.Graph;

public sealed class SoundSharedVariable : GenericSharedVariable<SoundSelector>
{
    public SoundSharedVariable()
    {
    }

    public SoundSharedVariable(SoundSelector? value)
        : base(value)
    {
    }
}
