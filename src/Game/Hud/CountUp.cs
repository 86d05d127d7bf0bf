using Campus.Game.Foundation;

namespace Campus.Game.Hud;

/// <summary>
/// One counter of the top bar counting to its target: from the value on screen, fast at first, reaching the target one
/// second after the count began. <c>timer</c> is the time the count began, 0 while none runs.
/// </summary>
public static class CountUp
{
    /// <summary>A difference at most this small does not start a count.</summary>
    public const float Threshold = 0.01f;

    /// <summary>
    /// One frame of a float counter at time <paramref name="now"/>: whole numbers while it counts, then the target rounded
    /// to <paramref name="digits"/> decimals. True when the shown value was written.
    /// </summary>
    public static bool Step(ref float shown, float target, ref float timer, float now, int digits)
    {
        // The goal is the target as it is written, so a counter that has written it is done.
        var goal = (float)AmountFormat.Round(target, digits);
        if (MathF.Abs(shown - goal) > Threshold)
        {
            if (timer == 0f)
            {
                timer = now;
            }

            var t = Math.Clamp(now - timer, 0f, 1f);
            shown = t >= 1f ? goal : (float)AmountFormat.Round(float.Lerp(shown, goal, t), 0);
            if (t >= 1f)
            {
                timer = 0f;
            }

            return true;
        }

        if (timer != 0f)
        {
            shown = goal;
            timer = 0f;
            return true;
        }

        return false;
    }

    /// <summary>One frame of a whole-number counter: fractions cut off while it counts, then the target.</summary>
    public static bool Step(ref int shown, int target, ref float timer, float now)
    {
        if (shown != target)
        {
            if (timer == 0f)
            {
                timer = now;
            }

            var t = Math.Clamp(now - timer, 0f, 1f);
            shown = t >= 1f ? target : (int)float.Lerp(shown, target, t);
            if (t >= 1f)
            {
                timer = 0f;
            }

            return true;
        }

        if (timer != 0f)
        {
            timer = 0f;
            return true;
        }

        return false;
    }
}
