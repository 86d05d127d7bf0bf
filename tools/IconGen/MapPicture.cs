/*
 * Paints a map picture straight into a byte array, four bytes a pixel, row by row from the top.
 * Draw lays the lawn, the roads, then each building over its shadow, and the border last, since a
 * later Fill overwrites what is there. The look's rows and columns set the size of the cells.
 */
namespace Campus.Tools.IconGen;

/// <summary>Draws a map's picture into an RGBA buffer: lawn, roads between blocks, buildings with roofs and shadows.</summary>
public static class MapPicture
{
    public const int Width = 360;
    public const int Height = 220;

    public static byte[] Draw(MapLook look)
    {
        var px = new byte[Width * Height * 4];
        Fill(px, 0, 0, Width, Height, look.Grass);
        var cellW = Width / look.Columns;
        var cellH = Height / look.Rows;
        // Roads run only across, one on each row boundary; half of the first lies above the
        // picture and is cut off by Fill.
        for (var r = 0; r <= look.Rows; r++)
        {
            Fill(px, 0, (r * cellH) - 5, Width, 10, look.Road);
        }

        for (var r = 0; r < look.Rows; r++)
        {
            for (var c = 0; c < look.Columns; c++)
            {
                var x = (c * cellW) + 14;
                var y = (r * cellH) + 16;
                var w = cellW - 28;
                var h = cellH - 32;
                // Roof colours repeat when there are more buildings than colours: with four, the
                // sixth building takes the second. The list must not be empty.
                var roof = look.Roofs[((r * look.Columns) + c) % look.Roofs.Length];
                Fill(px, x + 5, y + 5, w, h, Shade(look.Grass, 0.7f));
                Fill(px, x, y, w, h, 0xE9E3D6);
                Fill(px, x, y, w, h / 3, roof);
                for (var wx = x + 8; wx + 8 < x + w; wx += 16)
                {
                    Fill(px, wx, y + (h / 2), 8, 8, 0x9CC7E6);
                }
            }
        }

        Border(px, 4, 0xFFFFFF);
        return px;
    }

    /// <summary>
    /// Scales each channel by itself and drops the fraction; f must stay within 0 to 1, or a
    /// channel spills into its neighbour.
    /// </summary>
    private static uint Shade(uint rgb, float f) =>
        ((uint)(((rgb >> 16) & 0xFF) * f) << 16) | ((uint)(((rgb >> 8) & 0xFF) * f) << 8) | (uint)((rgb & 0xFF) * f);

    private static void Border(byte[] px, int size, uint rgb)
    {
        Fill(px, 0, 0, Width, size, rgb);
        Fill(px, 0, Height - size, Width, size, rgb);
        Fill(px, 0, 0, size, Height, rgb);
        Fill(px, Width - size, 0, size, Height, rgb);
    }

    /// <summary>
    /// Clips the rectangle to the picture, so callers may pass edges outside it.
    /// </summary>
    private static void Fill(byte[] px, int x, int y, int w, int h, uint rgb)
    {
        for (var j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
        {
            for (var i = Math.Max(0, x); i < Math.Min(Width, x + w); i++)
            {
                var o = ((j * Width) + i) * 4;
                px[o] = (byte)(rgb >> 16);
                px[o + 1] = (byte)(rgb >> 8);
                px[o + 2] = (byte)rgb;
                px[o + 3] = 255;
            }
        }
    }
}
