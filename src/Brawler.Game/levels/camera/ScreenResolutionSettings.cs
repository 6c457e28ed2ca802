using Brawler.Engine.Logging;

namespace Brawler.Game.Levels;

/// <summary>The follow camera's offsets by screen shape, blended between the designer's rows.</summary>
[Serializable]
public sealed class ScreenResolutionSettings
{
    public ResolutionContainerList resolutions = new();

    /// <summary>The offsets for an aspect ratio: the blend of the two rows around it, the end row outside them;
    /// the default offsets, with an error logged, when there is no row.</summary>
    public CameraOffsetSettings GetOffsetSettings(float aspect)
    {
        var rows = resolutions.List;
        if (rows.Count == 0)
        {
            Log.Error("The camera has no resolution rows; the default offsets are used");
            return new CameraOffsetSettings();
        }
        // A stable sort: rows of equal aspect keep their list order.
        var sorted = new List<ResolutionContainer>(rows);
        for (var i = 1; i < sorted.Count; i++)
        {
            var row = sorted[i];
            var j = i - 1;
            for (; j >= 0 && sorted[j].aspect > row.aspect; j--)
                sorted[j + 1] = sorted[j];
            sorted[j + 1] = row;
        }
        var upper = sorted.Count - 1;
        for (var i = 0; i < sorted.Count; i++)
        {
            if (sorted[i].aspect >= aspect)
            {
                upper = i;
                break;
            }
        }
        var lower = upper == 0 ? 0 : upper - 1;
        var span = sorted[upper].aspect - sorted[lower].aspect;
        var t = span == 0f ? 0f : Math.Clamp((aspect - sorted[lower].aspect) / span, 0f, 1f);
        return CameraOffsetSettingsutility.Lerp(sorted[lower].settings, sorted[upper].settings, t);
    }
}
