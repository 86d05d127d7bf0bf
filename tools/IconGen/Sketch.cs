using System.Numerics;

namespace Campus.Tools.IconGen;

/// <summary>
/// A picture drawn from flat shapes in a 100-unit space (y down, across its height), each shape over the ones before it,
/// anti-aliased by sampling every pixel four by four times.
/// </summary>
public sealed class Sketch(int width, int height)
{
    private const int Samples = 4;
    private readonly Vector4[] _pixels = new Vector4[width * height];

    /// <summary>A square picture.</summary>
    public Sketch(int size)
        : this(size, size)
    {
    }

    /// <summary>The width in pixels; a wide picture's 100-unit space is its height, x running on past 100.</summary>
    public int Size { get; } = width;

    public int Height { get; } = height;

    public Sketch Circle(float cx, float cy, float r, string colour) =>
        Shape(colour, (x, y) => Vector2.Distance(new(x, y), new(cx, cy)) - r);

    public Sketch Ring(float cx, float cy, float r, float width, string colour) =>
        Shape(colour, (x, y) => MathF.Abs(Vector2.Distance(new(x, y), new(cx, cy)) - r) - (width / 2f));

    public Sketch Box(float x0, float y0, float x1, float y1, float radius, string colour) => Shape(colour, (x, y) =>
    {
        var c = new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f);
        var half = new Vector2((x1 - x0) / 2f, (y1 - y0) / 2f) - new Vector2(radius);
        var d = Vector2.Abs(new Vector2(x, y) - c) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - radius;
    });

    /// <summary>A stroke between two points with round ends.</summary>
    public Sketch Line(float x0, float y0, float x1, float y1, float width, string colour) => Shape(colour, (x, y) =>
    {
        var a = new Vector2(x0, y0);
        var ab = new Vector2(x1, y1) - a;
        var p = new Vector2(x, y) - a;
        var t = Math.Clamp(Vector2.Dot(p, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return (p - (ab * t)).Length() - (width / 2f);
    });

    /// <summary>A filled polygon (any winding, even-odd inside).</summary>
    public Sketch Poly(string colour, params float[] xy) => Shape(colour, (x, y) =>
    {
        var inside = false;
        var best = float.MaxValue;
        for (int i = 0, j = (xy.Length / 2) - 1; i < xy.Length / 2; j = i++)
        {
            var a = new Vector2(xy[2 * j], xy[(2 * j) + 1]);
            var b = new Vector2(xy[2 * i], xy[(2 * i) + 1]);
            if ((b.Y > y) != (a.Y > y) && x < ((a.X - b.X) * (y - b.Y) / (a.Y - b.Y)) + b.X)
            {
                inside = !inside;
            }

            var ab = a - b;
            var t = Math.Clamp(Vector2.Dot(new Vector2(x, y) - b, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            best = MathF.Min(best, (new Vector2(x, y) - b - (ab * t)).Length());
        }

        return inside ? -best : best;
    });

    /// <summary>Any shape given by its signed distance (negative inside), in the 100-unit space.</summary>
    public Sketch Custom(string colour, Func<float, float, float> distance) => Shape(colour, distance);

    /// <summary>A crescent: a disc with a second, offset disc taken away.</summary>
    public Sketch Crescent(float cx, float cy, float r, float cutX, float cutY, float cutR, string colour) => Shape(colour, (x, y) =>
        MathF.Max(Vector2.Distance(new(x, y), new(cx, cy)) - r, cutR - Vector2.Distance(new(x, y), new(cutX, cutY))));

    /// <summary>A five-pointed star.</summary>
    public Sketch Star(float cx, float cy, float outer, float inner, string colour)
    {
        var pts = new float[20];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            pts[2 * i] = cx + (r * MathF.Cos(a));
            pts[(2 * i) + 1] = cy + (r * MathF.Sin(a));
        }

        return Poly(colour, pts);
    }

    public void Write(string file)
    {
        var bytes = new byte[Size * Height * 4];
        for (var i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            var a = p.W;
            bytes[4 * i] = Byte(a > 0 ? p.X / a : 0f);
            bytes[(4 * i) + 1] = Byte(a > 0 ? p.Y / a : 0f);
            bytes[(4 * i) + 2] = Byte(a > 0 ? p.Z / a : 0f);
            bytes[(4 * i) + 3] = Byte(a);
        }

        Campus.Tools.PrefabGen.Icons.Png.Write(file, Size, Height, bytes);
    }

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    // Premultiplied "over" of one shape: coverage from the samples whose distance is inside.
    private Sketch Shape(string colour, Func<float, float, float> distance)
    {
        var c = Colour(colour);
        var unit = 100f / Height;
        for (var py = 0; py < Height; py++)
        {
            for (var px = 0; px < Size; px++)
            {
                var cover = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var x = (px + ((sx + 0.5f) / Samples)) * unit;
                        var y = (py + ((sy + 0.5f) / Samples)) * unit;
                        if (distance(x, y) <= 0f)
                        {
                            cover++;
                        }
                    }
                }

                if (cover == 0)
                {
                    continue;
                }

                var a = c.W * cover / (Samples * Samples);
                var i = (py * Size) + px;
                _pixels[i] = (new Vector4(c.X, c.Y, c.Z, 1f) * a) + (_pixels[i] * (1f - a));
            }
        }

        return this;
    }

    private static Vector4 Colour(string hex)
    {
        var h = hex.TrimStart('#');
        float Part(int at) => Convert.ToInt32(h.Substring(at, 2), 16) / 255f;
        return new Vector4(Part(0), Part(2), Part(4), h.Length >= 8 ? Part(6) : 1f);
    }
}
