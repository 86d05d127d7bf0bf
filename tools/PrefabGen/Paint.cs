using System.Globalization;
using System.Text.Json.Nodes;

namespace Campus.Tools.PrefabGen;

/// <summary>
/// A named flat colour; every use of a name is one shared material in the game. A night glow above 0 shows the
/// emission only after dusk (lit windows, lamps).
/// </summary>
public readonly record struct Paint(string Name, string Hex, string? Emission = null, float NightGlow = 0f)
{
    public JsonObject ToJson()
    {
        var o = new JsonObject { ["name"] = Name, ["color"] = Hex };
        if (Emission is not null)
        {
            o["emission"] = Emission;
        }

        if (NightGlow > 0f)
        {
            o["floats"] = new JsonObject { ["_NightGlow"] = NightGlow };
        }

        return o;
    }

    /// <summary>A lighter or darker variant (factor above 1 lightens) under its own name.</summary>
    public Paint Shade(float factor, string suffix)
    {
        var rgb = Convert.ToInt32(Hex[1..7], 16);
        int Ch(int shift)
        {
            var c = (rgb >> shift) & 0xFF;
            var v = factor >= 1f ? c + ((255 - c) * (factor - 1f)) : c * factor;
            return Math.Clamp((int)MathF.Round(v), 0, 255);
        }

        var hex = string.Create(CultureInfo.InvariantCulture, $"#{Ch(16):X2}{Ch(8):X2}{Ch(0):X2}");
        return new Paint(Name + suffix, hex);
    }
}
