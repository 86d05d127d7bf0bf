namespace Campus.Game.Foundation;

/// <summary>Named advert placement numbers.</summary>
public static class AdLocation
{
    public const int TASK = 7;
}
