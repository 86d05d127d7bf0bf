using Campus.Game.Foundation;

namespace Campus.Game.Services;

/// <summary>The rewarded-video service.</summary>
public class AdManager : MonoSingleton<AdManager>
{
}
