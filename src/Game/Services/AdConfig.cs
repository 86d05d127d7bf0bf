/*
 * Carries a reply as plain settable data, a code and message around a nested parameter object,
 * without validation.
 */
namespace Campus.Game.Services;

/// <summary>The reply of the online advert parameters.</summary>
public sealed class AdConfig
{
    public int busCode { get; set; }

    public string? busMsg { get; set; }

    /// <summary>
    /// Null until set, so test it before reading the values inside.
    /// </summary>
    public Param? param { get; set; }

    /// <summary>The parameters themselves.</summary>
    public sealed class Param
    {
        public string? banner { get; set; }

        public int check { get; set; }

        public string? nativeAds { get; set; }

        public int time1 { get; set; }

        public int time2 { get; set; }

        public string? video { get; set; }

        public string? scene { get; set; }
    }
}
