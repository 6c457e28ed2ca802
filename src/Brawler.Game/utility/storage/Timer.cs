using System.Globalization;
using Brawler.Engine.Logging;

namespace Brawler.Game.Utility.Storage;

/// <summary>
/// A named countdown to a wall-clock moment kept in the preferences store under its name, so it survives
/// restarts. While registered with the <see cref="TimerManager"/> it is ticked once a second of real time.
/// </summary>
public class Timer
{
    protected string timerName;
    protected int delayInSeconds;
    protected bool autoRegisterNextTrigger;
    protected bool autoStartTimer;
    private DateTimeStorageData? nextTimerTrigger;

    public Timer(string timerName, int delayInSeconds, bool autoRegisterNextTrigger, bool autoStartTimer)
    {
        ArgumentNullException.ThrowIfNull(timerName);
        this.timerName = timerName;
        this.autoRegisterNextTrigger = autoRegisterNextTrigger;
        this.autoStartTimer = autoStartTimer;
        SetDelay(delayInSeconds);
        InitEvents();
        if (autoStartTimer)
            TimerManager.Register(this);
    }

    /// <summary>The trigger event.</summary>
    public event Action? timerTriggerAction;

    /// <summary>The whole seconds left, reported on each tick before the trigger.</summary>
    public event Action<int>? timerUpdateAction;

    /// <summary>Where the clock is read; tests put a fixed clock here.</summary>
    internal static TimeProvider Clock { get; set; } = TimeProvider.System;

    public string TimerName => timerName;

    public DateTimeStorageData TriggerDate => nextTimerTrigger ??= new DateTimeStorageData(timerName, true);

    /// <summary>Whole seconds until the trigger time, truncated toward zero and limited to the int range.</summary>
    public int Seconds
    {
        get
        {
            var seconds = Math.Truncate((TriggerDate.Value - UtcNow).TotalSeconds);
            return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
        }
    }

    public bool IsStarted => TimerManager.Instance?.IsStarted(this) ?? false;

    private static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    /// <summary>The format filled with the hours (0 to 23), minutes and seconds left.</summary>
    public string GetFormatedTime(string format)
    {
        var left = TriggerDate.Value - UtcNow;
        return string.Format(CultureInfo.InvariantCulture, format, left.Hours, left.Minutes, left.Seconds);
    }

    public void Start() => TimerManager.Register(this);

    public void Start(TimeSpan duration)
    {
        TriggerDate.Value = UtcNow + duration;
        TimerManager.Register(this);
    }

    public void Stop() => TimerManager.Unregister(this);

    public void Tick() => SecondsToTrigger();

    public int SecondsToTrigger()
    {
        var seconds = Seconds;
        if (seconds >= 1)
        {
            timerUpdateAction?.Invoke(seconds);
            return seconds;
        }
        timerTriggerAction?.Invoke();
        if (autoRegisterNextTrigger)
            RegisterNextTriggerDate();
        else
            TimerManager.Unregister(this);
        return seconds;
    }

    public void SetNextTriggerTime(DateTime time) => TriggerDate.Value = time;

    /// <summary>Runs in the constructor, so its handler comes before every handler added later.</summary>
    protected virtual void InitEvents()
    {
        if (autoRegisterNextTrigger)
            timerTriggerAction += RegisterNextTriggerDate;
    }

    private void SetDelay(int delay)
    {
        delayInSeconds = delay;
        // A never-armed timer reads as year 1, so a self-repeating one arms itself at its first construction.
        if (UtcNow.Year - TriggerDate.Value.Year >= 2 && autoRegisterNextTrigger)
            RegisterNextTriggerDate();
    }

    private void RegisterNextTriggerDate()
    {
        var next = UtcNow.AddSeconds(delayInSeconds);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Timer {0} invoked at {1}", timerName, next));
        TriggerDate.Value = next;
    }
}
