/*
 * Runs the demo scene and the demo popup in a real window, then judges the result from the saved
 * screenshot. The host draws a fixed number of frames through the interface layer and writes the
 * picture, so the pixel checks can only come after the run has returned. One exact colour stands
 * for the popup panel, and counts of light pixels stand for the two lines of text.
 */
using Campus.Demo;
using Campus.Engine.Host;
using Campus.Engine.Raylib;
using Campus.Engine.Raylib.UI;
using Campus.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Campus.App.Tests;

[Collection(WindowCollection.Name)]
public sealed class InterfaceWindowTests(WindowDisplay display)
{
    [Fact]
    public void Demo_interface_draws_the_popup_and_both_texts_in_the_window()
    {
        Assert.False(string.IsNullOrEmpty(display.Display));
        var shot = Repo.Shot("campus-interface-demo.png");
        // Removes a picture left by an earlier run, so that the checks below cannot pass on old
        // pixels; a missing file is no error here.
        File.Delete(shot);
        using var runtime = new Runtime(new RuntimeOptions { Headless = false, AssetsRoot = GameTestRuntime.RealAssetsRoot });
        DemoScene.Build(runtime);
        var popup = InterfaceDemo.Build(runtime);
        var host = new WindowHost(runtime, new WindowHostOptions { Frames = 150, ScreenshotPath = shot, VSync = false });
        host.AddLayer(new InterfaceLayer());

        Assert.Equal(0, host.Run());

        Assert.True(popup.IsVisible);
        Assert.False(runtime.LogCapture.Contains("placeholder"), "a demo character is missing from the font atlas");
        var image = RL.LoadImage(shot);
        try
        {
            // Popup panel at the centre, light text pixels inside the dark banner at the top.
            var centre = RL.GetImageColor(image, image.Width / 2, (image.Height / 2) - 60);
            Assert.Equal((0x43, 0x51, 0xA9), (centre.R, centre.G, centre.B));
            Assert.True(CountLight(image, 280, 20, 1000, 75) > 300, "no Chinese line drawn");
            Assert.True(CountLight(image, 280, 78, 1000, 110) > 200, "no English line drawn");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>
    /// Counts pixels with all three channels above 200; x1 and y1 are excluded. The first text
    /// area, 280 to 1000 by 20 to 75, holds 720 x 55 = 39,600 pixels, of which more than 300 must
    /// be light.
    /// </summary>
    private static int CountLight(Raylib_cs.Image image, int x0, int y0, int x1, int y1)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var c = RL.GetImageColor(image, x, y);
                if (c.R > 200 && c.G > 200 && c.B > 200)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
