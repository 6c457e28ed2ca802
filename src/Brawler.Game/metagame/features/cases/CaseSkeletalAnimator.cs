using Brawler.Engine.Core;

namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>The case-opening animation; stand-in until the chest screens are built.</summary>
public class CaseSkeletalAnimator : Behaviour
{
}
