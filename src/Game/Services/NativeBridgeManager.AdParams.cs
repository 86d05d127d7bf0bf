using System.Globalization;
using Campus.Engine.Platform;

namespace Campus.Game.Services;

public static partial class NativeBridgeManager
{
    /// <summary>
    /// Per advert placement: base cool-down in seconds, views per step, seconds added per step, reward coefficient,
    /// reward exponent. Only the car, lack-money and principal placements have a row.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> adParam = new Dictionary<int, string>
    {
        [2] = "60,10,3,0.08,0.45",
        [3] = "120,2,5,0.06,0.4",
        [4] = "60,10,3,0.08,0.45",
    };

    /// <summary>The parameter row of a placement; empty text, with a warning, for a placement without a row.</summary>
    public static string GetAdParam(int type)
    {
        if (adParam.TryGetValue(type, out var row))
        {
            return row;
        }

        Log.Warning("Advert placement " + type.ToString(CultureInfo.InvariantCulture) + " has no parameters; the defaults are used");
        return string.Empty;
    }
}
