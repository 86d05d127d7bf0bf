using Campus.Engine.Host;

namespace Campus.Engine.Raylib;

/// <summary>
/// A part of the window backend that the host calls every frame: input is polled before the runtime
/// steps, 3D drawing happens inside the camera pass, 2D drawing (the interface) on top.
/// </summary>
public interface IWindowLayer
{
    /// <summary>Lower draws first.</summary>
    int Order => 0;

    /// <summary>Called once after the window opens (load fonts, sounds, shaders here).</summary>
    void Open(Runtime runtime)
    {
    }

    /// <summary>Reads the window's input and feeds the engine, before the runtime steps the frame.</summary>
    void PollInput(Runtime runtime)
    {
    }

    /// <summary>Draws world-space things inside the 3D camera pass.</summary>
    void Draw3D(Runtime runtime)
    {
    }

    /// <summary>Draws screen-space things after the 3D pass.</summary>
    void Draw2D(Runtime runtime)
    {
    }

    /// <summary>Called once before the window closes (unload native resources here).</summary>
    void Close(Runtime runtime)
    {
    }
}
