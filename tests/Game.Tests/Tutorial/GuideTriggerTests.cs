/*
 * Checks two decisions of GuideTrigger from tables of plain values, without booting a campus:
 * which guide a request asks for, and whether a function guide may start now. The first column of
 * a row is a label that serves only as the failure message.
 */
using Campus.Game.Tutorial;
using QZ.Data;

namespace Campus.Game.Tests.Tutorial;

public sealed class GuideTriggerTests
{
    /// <summary>
    /// Columns after the name are kind, stars, money, task, clinic and the expected guide, null for
    /// none. Rows sit on both sides of a limit: 4999 gives none and 5000 gives 100. More stars do
    /// not simply mean a guide: 1.5 gives 200, 2.9 none, 3.0 gives 300 and 4.2 none.
    /// </summary>
    public static TheoryData<string, int, float, float, bool, bool, int?> Requests => new()
    {
        { "money below the mark", (int)GuideId.UpToMoney, 1f, 4999f, true, false, null },
        { "money at the mark", (int)GuideId.UpToMoney, 1f, 5000f, true, false, 100 },
        { "task 33 not claimed", (int)GuideId.UpToMoney, 1f, 5000f, false, false, null },
        { "a clinic built", (int)GuideId.UpToMoney, 1f, 9000f, true, true, null },
        { "1.5 stars", (int)GuideId.UpToStar, 1.5f, 0f, false, false, 200 },
        { "2.9 stars", (int)GuideId.UpToStar, 2.9f, 0f, false, false, null },
        { "3.0 stars", (int)GuideId.UpToStar, 3.0f, 0f, false, false, 300 },
        { "4.2 stars", (int)GuideId.UpToStar, 4.2f, 0f, false, false, null },
        { "map 2 complete", (int)GuideId.ChangeMapComplete, 0f, 0f, false, false, 303 },
        { "another kind", 7, 3f, 9000f, true, false, null },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_asks_for_the_guide_the_campus_calls_for(string name, int kind, float stars, float money, bool task, bool clinic, int? guide)
    {
        // Compares as nullable numbers, so a null row passes only when no guide is returned.
        Assert.True(GuideTrigger.GuideFor(kind, stars, money, task, clinic) == guide, name);
    }

    /// <summary>
    /// Each blocked row differs from the free one in a single value, so a failure points at one
    /// condition. A guide equal to the progress may start (200 at 200); one below it may not (100
    /// at 201).
    /// </summary>
    public static TheoryData<string, int, int, bool, bool, bool, bool, bool> Starts => new()
    {
        { "free to start", 100, 4, false, false, false, false, true },
        { "at the progress", 200, 200, false, false, false, false, true },
        { "below the progress (200 ran first)", 100, 201, false, false, false, false, false },
        { "a guide running", 100, 4, true, false, false, false, false },
        { "a queued popup showing", 100, 4, false, true, false, false, false },
        { "the card collection open", 100, 4, false, false, true, false, false },
        { "a drawer dragged", 100, 4, false, false, false, true, false },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_function_guide_starts_only_when_nothing_stands_in_its_way(
        string name, int guide, int progress, bool running, bool popup, bool cards, bool dragged, bool starts)
    {
        Assert.True(GuideTrigger.MayStart(guide, progress, running, popup, cards, dragged) == starts, name);
    }
}
