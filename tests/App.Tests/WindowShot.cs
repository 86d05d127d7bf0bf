using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Campus.App.Tests;

/// <summary>Pictures of the window as a player sees it, and the measures the tests take of them.</summary>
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

    /// <summary>The colours (0xRRGGBB) of every <paramref name="step"/>-th pixel of each <paramref name="step"/>-th row of a PNG.</summary>
    public static HashSet<int> Colours(string png, int step)
    {
        var image = RL.LoadImage(png);
        try
        {
            var colours = new HashSet<int>();
            for (var y = 0; y < image.Height; y += step)
            {
                for (var x = 0; x < image.Width; x += step)
                {
                    var c = RL.GetImageColor(image, x, y);
                    colours.Add((c.R << 16) | (c.G << 8) | c.B);
                }
            }

            return colours;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>Mean brightness (0 to 255) of a box of a picture (y down, the box clipped to the picture), sampled every <paramref name="step"/> pixels.</summary>
    public static float Brightness(Image image, int x0, int y0, int x1, int y1, int step)
    {
        var sum = 0f;
        var n = 0;
        for (var y = Math.Max(y0, 0); y < Math.Min(y1, image.Height); y += step)
        {
            for (var x = Math.Max(x0, 0); x < Math.Min(x1, image.Width); x += step)
            {
                var c = RL.GetImageColor(image, x, y);
                sum += (c.R + c.G + c.B) / 3f;
                n++;
            }
        }

        return n == 0 ? 0f : sum / n;
    }
}
