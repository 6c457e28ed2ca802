/*
 * Presses and releases share one list of strings while directions go to a second list, so a test
 * can check the order within each list but not between a direction and a press.
 */
using System.Numerics;
using Brawler.Game.App.Input;

namespace Brawler.Game.Tests.UiBattleHero.Fixtures;

/// <summary>An input manager that writes down what the on-screen controls report, in order.</summary>
public sealed class RecordingInputManager : IInputManager
{
    public List<string> Calls { get; } = new();

    public List<Vector2> Directions { get; } = new();

    public InputStates States { get; } = new(0.25f, static () => 0f);

    public bool IsKeyboard { get; set; }

    public void FireDirectionEvent(DirectionInputSignal signal) => Directions.Add(signal.Direction);

    /// <summary>
    /// Button signals are dropped here and leave no trace in Calls.
    /// </summary>
    public void FireInputEvent(ButtonInputSignal signal)
    {
    }

    public void Press(string actionName) => Calls.Add("press " + actionName);

    public void Release(string actionName) => Calls.Add("release " + actionName);
}
