/*
 * Turns a node tree into a PNG with a small software painter. Render runs the stages in order:
 * Collect walks the tree and Quad turns the shapes into lit flat faces in _faces, Bounds measures
 * them so the picture can be fitted, Shadow and then Fill paint an oversized buffer, and
 * Downsample shrinks it for Png.Write. Faces are kept in view units with y pointing down; scale
 * and offset map them to pixels once the bounds are known. The face list belongs to the instance
 * and is refilled by Render, so an instance can draw pictures in turn but not at the same time.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;

namespace Campus.Tools.PrefabGen.Icons;

/// <summary>
/// Draws a template's primitives as a small picture in the game's flat style: a three-quarter view from above,
/// one soft light, faces painted back to front, anti-aliased by drawing at three times the size.
/// </summary>
public sealed class IconRenderer(float yawDegrees = 215f, float pitchDegrees = 30f)
{
    /// <summary>
    /// Samples per output pixel along one axis: a 128-pixel icon is painted at 384 by 384, and 3 *
    /// 3 = 9 samples make one output pixel.
    /// </summary>
    private const int Supersample = 3;
    /// <summary>
    /// Given in view space, after the camera turn, so the light keeps its side of the picture
    /// whatever the yaw.
    /// </summary>
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.4f, 0.8f, -0.45f));
    private readonly List<Face> _faces = [];

    /// <summary>Writes the picture of a node tree as a square PNG of <paramref name="size"/> pixels with a transparent background.</summary>
    public void Render(Node root, string file, int size)
    {
        _faces.Clear();
        // Vectors are rows here, so the left factor applies first: the model turns about its
        // upright axis, then tilts. With the negated pitch a higher point gets a smaller z, and a
        // smaller z counts as nearer.
        var view = Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateRotationX(-pitchDegrees * MathF.PI / 180f);
        Collect(root, Matrix4x4.Identity, view);
        var big = size * Supersample;
        var pixels = new Vector4[big * big];
        // With nothing to draw, Bounds would return its untouched starting limits, so fitting is
        // skipped and a fully transparent picture is written.
        if (_faces.Count > 0)
        {
            var (min, max) = Bounds();
            // The longer side of the bounds fills 86% of the canvas, about 330 of 384 pixels,
            // leaving 7% at either end. Quad keeps only faces that have area, so the longer side
            // is above zero.
            var scale = (big * 0.86f) / MathF.Max(max.X - min.X, max.Y - min.Y);
            var offset = new Vector2(big / 2f, big / 2f) - (((min + max) / 2f) * scale);
            // Has to come before the faces, because Fill overwrites pixels instead of blending
            // with them.
            Shadow(pixels, big, offset, scale, min, max);
            // The largest depth is the farthest and goes first, so nearer faces cover it. Order is
            // decided per face, not per pixel.
            _faces.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
            foreach (var f in _faces)
            {
                Fill(pixels, big, f, scale, offset);
            }
        }

        Png.Write(file, size, size, Downsample(pixels, big, size));
    }

    private void Collect(Node node, Matrix4x4 parent, Matrix4x4 view)
    {
        // Returning here hides the whole subtree, since the children are not visited either.
        if (!node.Active)
        {
            return;
        }

        var rot = Quaternion.CreateFromYawPitchRoll(node.Rotation.Y * MathF.PI / 180f, node.Rotation.X * MathF.PI / 180f, node.Rotation.Z * MathF.PI / 180f);
        // Own scale, rotation and translation apply before the parent's matrix, so a child also
        // inherits the scale of its ancestors.
        var world = Matrix4x4.CreateScale(node.Scale) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(node.Position) * parent;
        foreach (var (type, fields) in node.Components)
        {
            if (type == "MeshRenderer" && fields is not null)
            {
                AddShape((string?)fields["shape"] ?? "Box", Colour(fields["material"]), world * view);
            }
        }

        foreach (var child in node.Children)
        {
            Collect(child, world, view);
        }
    }

    private void AddShape(string shape, Vector3 colour, Matrix4x4 m)
    {
        // Shapes are modelled at unit size around the origin and the matrix gives them their real
        // size. A capsule uses the sphere's outline, and an unknown name falls back to a box.
        switch (shape)
        {
            case "Sphere" or "Capsule":
                // t climbs from the bottom pole: t = 0 gives radius 0 at height -0.5, t = 0.5
                // gives radius 0.5 at height 0.
                Lathe(colour, m, 8, 5, (t) => MathF.Sin(t * MathF.PI) * 0.5f, t => -MathF.Cos(t * MathF.PI) * 0.5f);
                break;
            case "Cylinder":
                Lathe(colour, m, 10, 1, _ => 0.5f, t => t - 0.5f);
                break;
            case "Plane":
                Quad(colour, m, new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f));
                break;
            default:
                Box(colour, m);
                break;
        }
    }

    private void Box(Vector3 c, Matrix4x4 m)
    {
        // Maps 0 and 1 to -0.5 and 0.5. The corners of a face must follow its rim, because Inside
        // expects a convex outline that does not cross itself.
        Vector3 P(float x, float y, float z) => new(x - 0.5f, y - 0.5f, z - 0.5f);
        Quad(c, m, P(0, 1, 0), P(1, 1, 0), P(1, 1, 1), P(0, 1, 1));
        Quad(c, m, P(0, 0, 0), P(0, 0, 1), P(1, 0, 1), P(1, 0, 0));
        Quad(c, m, P(0, 0, 0), P(1, 0, 0), P(1, 1, 0), P(0, 1, 0));
        Quad(c, m, P(0, 0, 1), P(0, 1, 1), P(1, 1, 1), P(1, 0, 1));
        Quad(c, m, P(0, 0, 0), P(0, 1, 0), P(0, 1, 1), P(0, 0, 1));
        Quad(c, m, P(1, 0, 0), P(1, 0, 1), P(1, 1, 1), P(1, 1, 0));
    }

    /// <summary>A surface of revolution about y: rings of radius r(t) at height h(t), t from 0 to 1, capped at the ends.</summary>
    private void Lathe(Vector3 c, Matrix4x4 m, int sides, int rings, Func<float, float> r, Func<float, float> h)
    {
        for (var k = 0; k < rings; k++)
        {
            float t0 = (float)k / rings, t1 = (float)(k + 1) / rings;
            for (var s = 0; s < sides; s++)
            {
                float a0 = MathF.Tau * s / sides, a1 = MathF.Tau * (s + 1) / sides;
                Vector3 P(float t, float a) => new(MathF.Cos(a) * r(t), h(t), MathF.Sin(a) * r(t));
                Quad(c, m, P(t0, a0), P(t0, a1), P(t1, a1), P(t1, a0));
            }
        }

        // The cap is drawn at t = 1 only, and only if the outline is still open there: a cylinder
        // has radius 0.5, while a sphere has already closed to a point. Its triangles repeat the
        // centre as first and last corner to fit Quad.
        if (r(1f) > 0.01f)
        {
            for (var s = 0; s < sides; s++)
            {
                float a0 = MathF.Tau * s / sides, a1 = MathF.Tau * (s + 1) / sides;
                Quad(c, m, new(0, h(1f), 0), new(MathF.Cos(a1) * r(1f), h(1f), MathF.Sin(a1) * r(1f)), new(MathF.Cos(a0) * r(1f), h(1f), MathF.Sin(a0) * r(1f)), new(0, h(1f), 0));
            }
        }
    }

    private void Quad(Vector3 colour, Matrix4x4 m, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var pa = Vector3.Transform(a, m);
        var pb = Vector3.Transform(b, m);
        var pc = Vector3.Transform(c, m);
        var pd = Vector3.Transform(d, m);
        var n = Vector3.Cross(pb - pa, pc - pa);
        // If the first two corners coincide, as at the bottom pole of a sphere, the first triangle
        // has no area and the normal comes from the other half.
        if (n.LengthSquared() < 1e-12f)
        {
            n = Vector3.Cross(pc - pa, pd - pa);
        }

        if (n.LengthSquared() < 1e-12f)
        {
            return;
        }

        n = Vector3.Normalize(n);
        // Lit from a fixed direction in view space; both sides of a face are lit alike, so winding does not matter.
        var light = 0.62f + (0.38f * MathF.Abs(Vector3.Dot(n, Light)));
        // The factor runs from 0.62 for a face edge-on to the light up to 1 for one square to it.
        // Y is negated because image rows count downwards.
        _faces.Add(new Face([new(pa.X, -pa.Y), new(pb.X, -pb.Y), new(pc.X, -pc.Y), new(pd.X, -pd.Y)], (pa.Z + pb.Z + pc.Z + pd.Z) / 4f, colour * light));
    }

    private (Vector2 Min, Vector2 Max) Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var f in _faces)
        {
            foreach (var p in f.Points)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }

        return (min, max);
    }

    private static void Shadow(Vector4[] px, int size, Vector2 offset, float scale, Vector2 min, Vector2 max)
    {
        // Y points down, so max.Y is the lowest edge of the model and the ellipse lies at its
        // foot.
        var centre = new Vector2((min.X + max.X) / 2f, max.Y) * scale + offset;
        var radius = new Vector2((max.X - min.X) * scale * 0.42f, size * 0.05f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Squared distance in units of the ellipse radii: 0 at the centre, 1 on the rim,
                // so opacity fades from 0.18 to nothing.
                var d = new Vector2((x - centre.X) / radius.X, (y - centre.Y) / radius.Y).LengthSquared();
                if (d < 1f)
                {
                    px[(y * size) + x] = new Vector4(0f, 0f, 0f, 0.18f * (1f - d));
                }
            }
        }
    }

    private static void Fill(Vector4[] px, int size, Face f, float scale, Vector2 offset)
    {
        Span<Vector2> p = stackalloc Vector2[4];
        for (var i = 0; i < 4; i++)
        {
            p[i] = (f.Points[i] * scale) + offset;
        }

        // The pixel box around the face is clamped to the canvas, which keeps the index below
        // within the buffer.
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(MathF.Min(p[0].X, p[1].X), MathF.Min(p[2].X, p[3].X))));
        var x1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(MathF.Max(p[0].X, p[1].X), MathF.Max(p[2].X, p[3].X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(MathF.Min(p[0].Y, p[1].Y), MathF.Min(p[2].Y, p[3].Y))));
        var y1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(MathF.Max(p[0].Y, p[1].Y), MathF.Max(p[2].Y, p[3].Y))));
        var colour = new Vector4(Vector3.Clamp(f.Colour, Vector3.Zero, Vector3.One), 1f);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (Inside(p, new Vector2(x + 0.5f, y + 0.5f)))
                {
                    px[(y * size) + x] = colour;
                }
            }
        }
    }

    // Inside a convex quad of either winding (a repeated corner makes it a triangle).
    private static bool Inside(ReadOnlySpan<Vector2> p, Vector2 q)
    {
        var pos = false;
        var neg = false;
        for (var i = 0; i < 4; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % 4];
            var cross = ((b.X - a.X) * (q.Y - a.Y)) - ((b.Y - a.Y) * (q.X - a.X));
            // A point is outside only if it lies left of one edge and right of another. The
            // tolerance counts points on an edge as inside, so neighbouring faces leave no gap.
            pos |= cross > 1e-6f;
            neg |= cross < -1e-6f;
        }

        return !(pos && neg);
    }

    private static byte[] Downsample(Vector4[] px, int big, int size)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var j = 0; j < Supersample; j++)
                {
                    for (var i = 0; i < Supersample; i++)
                    {
                        var s = px[(((y * Supersample) + j) * big) + (x * Supersample) + i];
                        // Colours are weighted by alpha so that empty samples do not darken the
                        // rim. One opaque white sample among nine gives alpha 1/9, and dividing by
                        // it below restores full white, stored as 255 with alpha 28.
                        sum += new Vector4(s.X * s.W, s.Y * s.W, s.Z * s.W, s.W);
                    }
                }

                sum /= Supersample * Supersample;
                var a = sum.W;
                var o = ((y * size) + x) * 4;
                rgba[o] = (byte)MathF.Round(a > 0f ? sum.X / a * 255f : 0f);
                rgba[o + 1] = (byte)MathF.Round(a > 0f ? sum.Y / a * 255f : 0f);
                rgba[o + 2] = (byte)MathF.Round(a > 0f ? sum.Z / a * 255f : 0f);
                rgba[o + 3] = (byte)MathF.Round(a * 255f);
            }
        }

        return rgba;
    }

    private static Vector3 Colour(JsonNode? material)
    {
        var hex = material is JsonObject o ? (string?)o["color"] : null;
        // A missing, short or unprefixed colour becomes light grey. Only the six digits after '#'
        // are read, so "#FF8000" gives about (1, 0.5, 0) and further digits are ignored; digits
        // that are not hexadecimal make the parse throw.
        if (hex is not { Length: >= 7 } || hex[0] != '#')
        {
            return new Vector3(0.8f);
        }

        var rgb = int.Parse(hex.AsSpan(1, 6), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Vector3((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF) / 255f;
    }

    private sealed record Face(Vector2[] Points, float Depth, Vector3 Colour);
}
