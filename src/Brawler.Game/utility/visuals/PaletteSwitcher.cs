using Brawler.Engine.Core;
using Brawler.Engine.Preferences;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Utility.Visuals;

/// <summary>
/// Holds each palette for <c>holdTime</c> seconds, then blends the scene's visual providers and lamps to the next one
/// over <c>blendTime</c> seconds: the following one in order, another at random, or none (only <see cref="SwitchTo"/>
/// changes it then). The palette reached is remembered across runs under <c>indexKey</c>, unless that is empty.
/// </summary>
public sealed class PaletteSwitcher : Behaviour
{
    public const string INDEX_KEY = "PaletteIndex";

    public List<Palette> palettes = new();
    public SwitchMethod method;
    public float holdTime = 30f;
    public float blendTime = 5f;
    /// <summary>The parts blended; every provider in the scene when left empty.</summary>
    public VisualProvider[] providers = Array.Empty<VisualProvider>();
    public int currentIndex;
    /// <summary>The preference the palette reached is kept under; empty starts from the first palette every run.</summary>
    public string indexKey = INDEX_KEY;

    private bool _blending;
    private float _elapsed;

    /// <summary>True while a blend runs.</summary>
    public bool IsBlending => _blending;

    protected override void Start()
    {
        if (providers.Length == 0)
            providers = FindObjectsOfType<VisualProvider>();
        if (palettes.Count == 0)
            return;
        currentIndex = indexKey.Length > 0 ? Math.Clamp(PlayerPrefs.GetInt(indexKey, 0), 0, palettes.Count - 1) : 0;
        var palette = palettes[currentIndex];
        foreach (var provider in providers)
            provider.Prepare(palette);
        FlashLampSwitcher.Instance?.Prepare(palette.time, palette.time);
        Blend(1f);
    }

    /// <summary>Starts a blend to the palette of the given index.</summary>
    public void SwitchTo(int index)
    {
        if (index < 0 || index >= palettes.Count)
            return;
        var from = palettes[currentIndex].time;
        currentIndex = index;
        var palette = palettes[index];
        foreach (var provider in providers)
            provider.Prepare(palette);
        FlashLampSwitcher.Instance?.Prepare(from, palette.time);
        _blending = true;
        _elapsed = 0f;
        Blend(0f);
    }

    protected override void Update()
    {
        if (palettes.Count == 0)
            return;
        _elapsed += Time.DeltaTime;
        if (!_blending)
        {
            if (method != SwitchMethod.None && palettes.Count > 1 && _elapsed >= holdTime)
                SwitchTo(NextIndex());
            return;
        }
        var fraction = blendTime > 0f ? Math.Min(_elapsed / blendTime, 1f) : 1f;
        Blend(fraction);
        if (fraction < 1f)
            return;
        _blending = false;
        _elapsed = 0f;
        if (indexKey.Length > 0)
            PlayerPrefs.SetInt(indexKey, currentIndex);
    }

    private int NextIndex()
    {
        if (method == SwitchMethod.Linear)
            return (currentIndex + 1) % palettes.Count;
        // Any other palette: a pick among the rest, stepped past the current one.
        var pick = GameRandom.Shared.Range(0, palettes.Count - 1);
        return pick >= currentIndex ? pick + 1 : pick;
    }

    private void Blend(float fraction)
    {
        foreach (var provider in providers)
            provider.SetVisual(fraction);
        FlashLampSwitcher.Instance?.SetVisual(fraction);
    }
}
