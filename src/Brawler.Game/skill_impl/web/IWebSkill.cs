using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>A web skill that can be handed an enemy and the rope that holds it.</summary>
public interface IWebSkill
{
    void Use(AbstractUnit targetUnit, WebRender? webRope);

    void SetTarget(AbstractUnit? targetUnit);
}
