using Brawler.Engine.Hosting;
using Raylib_cs;

namespace Brawler.Desktop.Input;

/// <summary>Reads the keyboard and mouse into the game's virtual axes and pointer.</summary>
internal sealed class DesktopInputSource : IInputSource
{
    public const string HORIZONTAL = "Horizontal";
    public const string VERTICAL = "Vertical";

    public void Poll(InputState state)
    {
        state.SetAxis(HORIZONTAL, Axis(KeyboardKey.Right, KeyboardKey.D) - Axis(KeyboardKey.Left, KeyboardKey.A));
        state.SetAxis(VERTICAL, Axis(KeyboardKey.Up, KeyboardKey.W) - Axis(KeyboardKey.Down, KeyboardKey.S));
        state.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    private static float Axis(KeyboardKey arrow, KeyboardKey letter) =>
        Raylib.IsKeyDown(arrow) || Raylib.IsKeyDown(letter) ? 1f : 0f;
}
