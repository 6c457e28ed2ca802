/*
 * Tints UI graphics grey and restores them, and sets the grayscale value of the listed materials
 * to 1 or 0. Both public methods call Initialize first, so the colours are on record before
 * anything overwrites them.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.App.Utilities;

/// <summary>Greys a group of graphics out and gives them their colours back; the colours are recorded once.</summary>
public sealed class GrayscaleController : Behaviour
{
    public const string GRAYSCALE_PROPERTY_NAME = "_Grayscale";

    public Graphic[] _graphicElements = Array.Empty<Graphic>();

    public UiMaterial[] _materials = Array.Empty<UiMaterial>();

    public Color _grayscaleColor = Color.White;

    [NonSerialized] private readonly Dictionary<Graphic, Color> _defaultColors = new();

    [NonSerialized] private bool _isInitialized;

    public void EnableGrayscale()
    {
        Initialize();
        foreach (var graphic in _graphicElements)
        {
            if (graphic == null || !_defaultColors.TryGetValue(graphic, out var color))
                continue;
            // The average serves as grey level and as blend weight: (0.9, 0.6, 0.3) gives 0.6,
            // which over white yields 1 + (0.6 - 1) * 0.6 = 0.76 per channel. Working from the
            // recorded colour makes repeated calls give the same result.
            var a = (color.R + color.G + color.B) / 3f;
            graphic.Color = Color.Lerp(_grayscaleColor, new Color(a, a, a, 1f), a);
        }
        SetGrayscale(1f);
    }

    public void DisableGrayscale()
    {
        Initialize();
        foreach (var graphic in _graphicElements)
        {
            if (graphic != null && _defaultColors.TryGetValue(graphic, out var color))
                graphic.Color = color;
        }
        SetGrayscale(0f);
    }

    private void Initialize()
    {
        // Recording again after greying would store the grey as the default. A graphic put into
        // the array later has no record and is left alone.
        if (_isInitialized)
            return;
        foreach (var graphic in _graphicElements)
        {
            if (graphic != null)
                _defaultColors[graphic] = graphic.Color;
        }
        _isInitialized = true;
    }

    private void SetGrayscale(float value)
    {
        foreach (var material in _materials)
        {
            if (material != null)
                material.Grayscale = value;
        }
    }
}
