namespace Campus.Tools.Balance;

/// <summary>What a balance run measured: every game hour after the tutorial and the totals of the rewards taken.</summary>
public sealed record RunResult(
    string Strategy,
    float TutorialHours,
    IReadOnlyList<HourRecord> Hours,
    int Absences,
    int OfflineCollections,
    int LoginRewards,
    int BadEvents,
    int EventsLeftToFail,
    int Hired,
    IReadOnlyDictionary<string, int> AdvertsBy,
    IReadOnlyList<string> Unpressable);
