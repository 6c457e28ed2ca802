using Brawler.Engine.Core;

namespace Brawler.Game.App.Input;

/// <summary>Stand-in until the input Part is built: switches nothing yet.</summary>
public class InputLocker : Behaviour
{
}
