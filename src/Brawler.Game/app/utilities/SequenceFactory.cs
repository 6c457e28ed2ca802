using Brawler.Engine.Tweening;

namespace Brawler.Game.App.Utilities;

/// <summary>Tween sequences that keep their pace whatever the game's time scale.</summary>
public static class SequenceFactory
{
    /// <summary>A new sequence on unscaled time with the tweens appended one after another, in argument order.</summary>
    public static Sequence Create(params Tween[] tweens)
    {
        var sequence = Tweens.Sequence().SetRealTime();
        foreach (var tween in tweens)
            sequence.Append(tween);
        return sequence;
    }
}
