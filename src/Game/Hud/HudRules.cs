using System.Globalization;
using Campus.Game.Foundation;

namespace Campus.Game.Hud;

/// <summary>The decisions of the heads-up display, as plain functions of what it reads.</summary>
public static class HudRules
{
    /// <summary>A need whose sum over the students is at most this share of its maximum lights the student-needs point.</summary>
    public const float LowNeedShare = 0.2f;

    /// <summary>The time of the card box that is ready to open.</summary>
    public const string CardReadyTime = "00:00";

    /// <summary>
    /// A text without its size markup ("&lt;Size=16&gt;...&lt;/Size&gt;"), which the interface does not draw and would
    /// otherwise show as it stands.
    /// </summary>
    public static string WithoutSizeMarkup(string text) =>
        System.Text.RegularExpressions.Regex.Replace(text, "</?[Ss]ize(=[0-9]+)?>", string.Empty, System.Text.RegularExpressions.RegexOptions.CultureInvariant, TimeSpan.FromMilliseconds(50));

    /// <summary>The clock as "HH:MM", each part at least two digits.</summary>
    public static string ClockText(int hour, int minute) =>
        hour.ToString("00", CultureInfo.InvariantCulture) + ":" + minute.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Something can be built: some building is unbuilt and the money covers the cheapest of their prices.</summary>
    public static bool ShowBuildPoint(IReadOnlyCollection<float> unbuiltPrices, float money) =>
        unbuiltPrices.Count > 0 && money >= unbuiltPrices.Min();

    /// <summary>
    /// Students are in need: with <paramref name="registered"/> students, one of the four need sums is at most a fifth of
    /// its maximum (200 per student). No registered student: no point.
    /// </summary>
    public static bool ShowPropertyPoint(int registered, float satiety, float clean, float mood, float health)
    {
        if (registered <= 0)
        {
            return false;
        }

        var max = Config.STUDENT_PORPERTY_MAX * registered;
        return satiety / max <= LowNeedShare || clean / max <= LowNeedShare || mood / max <= LowNeedShare || health / max <= LowNeedShare;
    }

    /// <summary>
    /// The card button for the free box's remaining <paramref name="time"/>: ready at "00:00" (point, no countdown),
    /// counting otherwise (the time and <paramref name="suffix"/>, no point), nothing for an empty time.
    /// </summary>
    public static (bool Point, string Countdown) CardPoint(string? time, string suffix) => time switch
    {
        null or "" => (false, string.Empty),
        CardReadyTime => (true, string.Empty),
        _ => (false, time + " " + suffix),
    };

    /// <summary>The stars of a map rated <paramref name="stars"/>: the whole ones lit (at most <paramref name="images"/>) and the percent towards the next.</summary>
    public static (int Lit, float Bar) StarDisplay(float stars, int images) =>
        (Math.Clamp((int)MathF.Floor(stars), 0, images), (stars - MathF.Floor(stars)) * 100f);

    /// <summary>The analytics position of the advert button <paramref name="index"/>: the principal's button 0, the student's others.</summary>
    public static string AdPosition(int index) => "物品_" + (index == 0 ? "校长" : "学霸");
}
