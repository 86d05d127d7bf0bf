using Campus.Engine.Platform;
using Campus.Game.Presentation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Foundation;

/// <summary>The load-state test over the managers the loader waits for.</summary>
public static partial class Global
{
    private static readonly string[] LoadFlagNames =
    [
        "GameDataManager", "GameManager", "GameConfigManager", "AudioManager", "EffectManager", "TimeManager",
    ];

    private static int _loggedMissing = -1;

    /// <summary>True when every manager the loader waits for is ready.</summary>
    public static bool IsLoadDone => ReadyMask() == (1 << LoadFlagNames.Length) - 1;

    /// <summary>
    /// The share of ready managers times <paramref name="div"/>. Each manager not ready is logged once per
    /// change of the ready set, not on every poll.
    /// </summary>
    public static float LoadProgress(float div)
    {
        var mask = ReadyMask();
        var count = 0;
        for (var i = 0; i < LoadFlagNames.Length; i++)
        {
            if ((mask & (1 << i)) != 0)
            {
                count++;
            }
            else if (mask != _loggedMissing)
            {
                Log.Info(LoadFlagNames[i] + " 没有加载完");
            }
        }

        _loggedMissing = mask;
        return count / (float)LoadFlagNames.Length * div;
    }

    private static int ReadyMask()
    {
        var mask = 0;
        mask |= GameDataManager.IsInit ? 1 : 0;
        mask |= GameManager.IsInit ? 2 : 0;
        mask |= GameConfigManager.IsInit ? 4 : 0;
        mask |= AudioManager.IsInit ? 8 : 0;
        mask |= EffectManager.IsInit ? 16 : 0;
        mask |= TimeManager.IsInit ? 32 : 0;
        return mask;
    }

    /// <summary>Called by the loader; the managers set themselves up on first use.</summary>
    public static void InitSingleManager()
    {
    }
}
