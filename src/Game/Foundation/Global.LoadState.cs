using Campus.Engine.Platform;

namespace Campus.Game.Foundation;

/// <summary>The load-state test over the managers the loader waits for.</summary>
public static partial class Global
{
    private static int _loggedMissing = -1;

    /// <summary>True when every manager the loader waits for is ready.</summary>
    public static bool IsLoadDone => GameService.Of<LoadFlags>() is { } flags && ReadyMask(flags) == (1 << flags.Count) - 1;

    /// <summary>
    /// The share of ready managers times <paramref name="div"/>. Each manager not ready is logged once per
    /// change of the ready set, not on every poll.
    /// </summary>
    public static float LoadProgress(float div)
    {
        if (GameService.Of<LoadFlags>() is not { } flags)
        {
            return 0f;
        }

        var mask = ReadyMask(flags);
        var count = 0;
        for (var i = 0; i < flags.Count; i++)
        {
            if ((mask & (1 << i)) != 0)
            {
                count++;
            }
            else if (mask != _loggedMissing)
            {
                Log.Info(flags.NameOf(i) + " 没有加载完");
            }
        }

        _loggedMissing = mask;
        return count / (float)flags.Count * div;
    }

    private static int ReadyMask(LoadFlags flags)
    {
        var mask = 0;
        for (var i = 0; i < flags.Count; i++)
        {
            mask |= flags.IsReady(i) ? 1 << i : 0;
        }

        return mask;
    }

    /// <summary>Called by the loader; the managers set themselves up on first use.</summary>
    public static void InitSingleManager()
    {
    }
}
