using Brawler.Engine.Animation;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Utility.Storage;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Metagame.Features.SkinShop;

/// <summary>The earlier skin shop: the order of new skins and the progress curves towards the next one.</summary>
public class PlayerSkinSettings : ItemShopSettings<Skin>
{
    public List<Skin> skinsSequence = new();
    public int newSkinFirsstShow = 10;
    public int newSkinFrequency = 10;
    public AnimationCurve firstSkinCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve generalSkinCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public SkinsDatabase items = new();

    public override Database<Skin> Items => items;

    public float GetLevelProgress(int level)
    {
        if (level <= newSkinFirsstShow)
            return firstSkinCurve.Evaluate(level / (float)newSkinFirsstShow);
        var x = (level - newSkinFirsstShow) % newSkinFrequency / (float)newSkinFrequency;
        // The level that completes a new skin reads the curve's end, not its start.
        return generalSkinCurve.Evaluate(x == 0f ? 1f : x);
    }

    public Skin? GetNextSkin(int attempt)
    {
        var locked = new List<Skin>();
        foreach (var skin in items.objectsList)
        {
            if (!skin.IsOpen)
                locked.Add(skin);
        }
        if (locked.Count == 0 || skinsSequence.Count == 0)
            return null;
        var entry = skinsSequence.Count == 1 ? skinsSequence[0] : skinsSequence[attempt % skinsSequence.Count];
        return entry is { IsOpen: false } ? entry : RandomUtility.GetRandom(locked);
    }
}
