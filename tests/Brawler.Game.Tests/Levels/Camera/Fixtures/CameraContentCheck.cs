/*
 * Gathers the faults it finds as readable sentences in one list, so a single run reports them
 * together. An empty list means the data passed.
 */
using Brawler.Game.App.Settings;
using Brawler.Game.Levels;

namespace Brawler.Game.Tests.Levels.Camera.Fixtures;

/// <summary>What the camera's designer data must hold: resolution rows, valid zone layouts and a curve on every
/// zoom and slow motion that lasts.</summary>
public static class CameraContentCheck
{
    public static List<string> Problems(CameraFollow follow, ImpactEffectsSettings impacts)
    {
        var problems = new List<string>();
        if (follow.settings.resolutions.List.Count == 0)
            problems.Add("The follow camera has no resolution rows");
        foreach (var (name, zones) in new[] { ("empty", follow.emptyZoneSettings), ("enemy", follow.enemyZoneSettings) })
        {
            // Equal sizes pass. Either axis is enough for a fault, and a layout wrong on both
            // still gives one message.
            if (zones.deadZoneWidth > zones.softZoneWidth || zones.deadZoneHeight > zones.softZoneHeight)
                problems.Add("The " + name + " zone layout's dead zone is larger than its soft zone");
        }
        // The pattern fails on a missing effect and on a duration of zero or less, so an effect
        // that is switched off needs no curve. A duration of 0.2 with a null curve is reported.
        if (impacts.hitZoomEffect is { duration: > 0f, zoomCurve: null })
            problems.Add("The hit zoom has no curve");
        if (impacts.enemyDeadSlowMotionSettings is { duration: > 0f, scaleCurve: null })
            problems.Add("The kill slow motion has no curve");
        if (impacts.hitShakeEffect is { duration: > 0f, rotateCurve: null })
            problems.Add("The hit roll has no curve");
        return problems;
    }
}
