namespace Campus.Tools.Balance;

/// <summary>
/// One game hour of a balance run, as measured at its end. <see cref="Net"/> is what the hour brought in, whatever the
/// player spent in it; <see cref="Earnings"/> and <see cref="Wages"/> are the hourly booking's two sides at the end of
/// the hour. <see cref="Affordable"/> says whether the cheapest purchase could be paid at some look during the hour.
/// </summary>
public sealed record HourRecord(
    int Hour,
    float Money,
    int Diamonds,
    float Stars,
    int Students,
    float Net,
    float Earnings,
    float Wages,
    bool Affordable,
    bool Campus2Ready,
    int Bought,
    int Claims,
    int Boxes,
    int Events,
    int Adverts);
