using Brawler.Engine.Core;

namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>The colours of the case's parts in one skin.</summary>
public sealed class CaseSkinLook
{
    public CaseSkeletalAnimator.CaseSkin skin;
    public Color body = Color.White;
    public Color lid = Color.White;
    public Color glow = Color.White;
}
