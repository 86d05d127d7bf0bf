/*
 * Turns each result into a short text, so tests can compare the whole history in order; codeId is
 * left out, and showings are just counted.
 */
using Campus.Game.Services.Ads;

namespace Campus.Game.Tests.Services.Ads;

/// <summary>A reward screen that writes down every result it hears.</summary>
public sealed class RewardScreen : IRewardAdCallBack
{
    public List<string> Results { get; } = [];

    public int Shown { get; private set; }

    public void WatchSuccess(int plf, string codeId) => Results.Add($"success plf {plf}");

    public void WatchFailed(int opt, int errorCode, int plf, string codeId) => Results.Add($"failure opt {opt} error {errorCode} plf {plf}");

    public void OnAdShow() => Shown++;
}
