using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Campus.App.Tests;

/// <summary>Pictures of the window as a player sees it, taken by a test's script layer while the frame is drawn.</summary>
public static class WindowShot
{
    /// <summary>Writes the frame as drawn so far (the interface is in it when the script layer draws last) to a PNG.</summary>
    public static void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        RL.ExportImage(image, path);
        RL.UnloadImage(image);
    }
}
