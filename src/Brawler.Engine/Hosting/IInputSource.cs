namespace Brawler.Engine.Hosting;

/// <summary>Reads the devices once a frame into the virtual buttons and axes of an input state.</summary>
public interface IInputSource
{
    /// <summary>Writes the devices' current state with SetButton, SetAxis and SetPointer.</summary>
    void Poll(InputState state);
}
