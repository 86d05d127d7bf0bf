namespace Campus.Game.Tutorial;

/// <summary>
/// How long a guide step waits for anything before it gives up and the guide goes on: no table content or
/// missing object may hold the game, since the campus routines wait while a guide runs.
/// </summary>
public static class GuideLimits
{
    /// <summary>Seconds between two checks of a step.</summary>
    public const float CheckSeconds = 0.1f;

    /// <summary>A search for a room, an interface element or its visibility.</summary>
    public const float SearchSeconds = 10f;

    /// <summary>A camera focus move.</summary>
    public const float FocusSeconds = 10f;

    /// <summary>Following a student to its goal.</summary>
    public const float FollowSeconds = 180f;

    /// <summary>Checks of a fixed interface parent before its step is skipped.</summary>
    public const int StaticParentChecks = 50;

    /// <summary>Whole checks that fit in a span of seconds.</summary>
    public static int Checks(float seconds) => (int)MathF.Round(seconds / CheckSeconds);
}
