using Campus.Game.Foundation;

namespace Campus.Game.Services;

/// <summary>The rewarded-video service.</summary>
public class AdManager : MonoSingleton<AdManager>
{
    private readonly string _posID = string.Empty;

    /// <summary>The placement id of the last video load (empty before the first); the analytics events report it as "rit_id".</summary>
    public string getPosID() => _posID;
}
