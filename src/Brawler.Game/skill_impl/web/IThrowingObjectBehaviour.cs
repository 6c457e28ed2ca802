using System.Collections;
using Brawler.Engine.Core;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>What a web throw does to the object it throws, stage by stage.</summary>
public interface IThrowingObjectBehaviour
{
    /// <summary>Named moments of the throw; the only one raised is "rotateEnded".</summary>
    event Action<string>? OnThrowAction;

    /// <summary>The rope is to be removed.</summary>
    event Action? RemoveWebAction;

    Transform? ThrowingObject { get; }

    void OnUse();

    IEnumerator StageBehaviour(WebThrowStage stage);

    void SkillInterrupt(WebThrowStage stage);

    void SkillComplete();
}
