using Brawler.Game.Utility.SceneObjects;

namespace Brawler.Game.Utility.Visuals;

/// <summary>
/// Turns the scene's lamps on from evening to dawn: a blend that crosses into a lit time of day fades them up with
/// the blend, one that leaves it fades them down and switches them off at its end. A lamp that registers while no
/// switch is under way takes the present state at once; one that registers during a switch follows the next step.
/// </summary>
public sealed class FlashLampSwitcher : Singletone<FlashLampSwitcher>
{
    public TimeState prev;
    public TimeState next;
    public bool prevFlashState;
    public bool currentFlashState;
    public List<FlashLightController> lights = new();

    public static bool IsLit(TimeState time) => time is TimeState.Evening or TimeState.Night or TimeState.Dawning;

    /// <summary>Starts a blend from one time of day to another; without a switch the lamps take their state at once.</summary>
    public void Prepare(TimeState from, TimeState to)
    {
        prev = from;
        next = to;
        prevFlashState = IsLit(from);
        currentFlashState = IsLit(to);
        if (prevFlashState == currentFlashState)
            SetAll(currentFlashState, 1f);
    }

    public void SetVisual(float val)
    {
        if (prevFlashState == currentFlashState)
            return;
        var t = Math.Clamp(val, 0f, 1f);
        SetAll(true, currentFlashState ? t : 1f - t);
        if (t < 1f)
            return;
        SetAll(currentFlashState, 1f);
        prevFlashState = currentFlashState;
    }

    public void AddLight(FlashLightController flash)
    {
        if (prevFlashState == currentFlashState)
            flash.SetState(currentFlashState);
        lights.Add(flash);
    }

    public void RemoveLight(FlashLightController flash) => lights.Remove(flash);

    private void SetAll(bool state, float intensity)
    {
        foreach (var lamp in lights)
        {
            lamp.SetState(state);
            lamp.SetIntensity(intensity);
        }
    }
}
