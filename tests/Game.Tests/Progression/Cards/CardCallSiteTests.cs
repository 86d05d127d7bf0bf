/*
 * Checks that an owned card changes the figures of a running campus, not just the result of a card
 * getter. For each case the test starts a StudentCampus with its own card table, then measures one
 * figure without the card, with it and without it again. Measure picks the figure by card id and
 * passes the work to a helper such as Fund, Admission or Satiety. Some of these helpers change the
 * campus, so they read differences or reset a value first to keep the three readings comparable.
 */
using Campus.Game.Characters.Students;
using Campus.Game.Characters.Visits;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Tests.Progression.Cards;

/// <summary>Owned cards reach the running campus: each figure moves by its card and comes back without it.</summary>
public sealed class CardCallSiteTests
{
    // One card of each kind at level 1 (worth its base); the canteen is room type 6, its tables add satiety.
    private const string Cards = """
        [{"id":1,"maxLv":5,"type":0,"attributeBase":0.2,"chipFactor":2,"probWeight":10,"attributeType":"1","targetData":"0"},
         {"id":2,"maxLv":5,"type":0,"attributeBase":0.5,"chipFactor":2,"probWeight":10,"attributeType":"1","targetData":"1"},
         {"id":3,"maxLv":5,"type":0,"attributeBase":0.25,"chipFactor":2,"probWeight":10,"attributeType":"1","targetData":"5,6"},
         {"id":4,"maxLv":5,"type":0,"attributeBase":0.3,"chipFactor":2,"probWeight":10,"attributeType":"1","targetData":"3"},
         {"id":5,"maxLv":5,"type":1,"attributeBase":0.1,"chipFactor":2,"probWeight":10,"attributeType":"4","targetData":"0"},
         {"id":6,"maxLv":5,"type":2,"attributeBase":7,"chipFactor":2,"probWeight":10,"attributeType":"0,1","targetData":"6"}]
        """;

    // Satiety between the buff thresholds, so no buff scales what the table gives.
    private static readonly float[] Peckish = [120f, 80f, 120f, 120f, 0f];

    public static TheoryData<string, int, float, float> Sites => new()
    {
        // Case, card, factor, addition: with the card the figure is old × factor + addition.
        { "hourly fund of the students", 1, 1.2f, 0f },
        { "admission payment", 2, 1.5f, 0f },
        { "canteen payment factor", 3, 1.25f, 0f },
        { "offline income", 4, 1.3f, 0f },
        { "walking speed of a new student", 5, 1.1f, 0f },
        { "satiety from a canteen table", 6, 1f, 7f },
    };

    [Theory]
    [MemberData(nameof(Sites))]
    public void A_card_changes_its_figure_and_the_figure_returns_without_it(string name, int card, float factor, float addition)
    {
        // The activities table is emptied and one saved student is loaded with the values above.
        using var campus = new StudentCampus(new StudentCampusFiles
        {
            Saved = [(0, Peckish, 0)],
            TableChanges = { ["studentActivities"] = "[]", ["cardConfig"] = Cards },
        });
        campus.RunUntilReady();
        var cards = campus.Data.GetData().CardSaveDic;

        var before = Measure(campus, card);
        // The card is put straight into the save's dictionary at level 1, where it is worth its
        // base value, so card 1 with base 0.2 must give a factor of 1.2.
        cards[card] = new CardData { curLv = 1 };
        var with = Measure(campus, card);
        cards.Remove(card);
        var after = Measure(campus, card);

        // A figure of 0 would stay 0 under any factor and let the comparison pass without proving
        // anything.
        Assert.True(before > 0f, $"{name}: the figure is {before} without the card");
        // The tolerance grows with the figure, because float rounding in a large sum of money is
        // far coarser than in a speed.
        Assert.True(MathF.Abs(with - ((before * factor) + addition)) < 1e-3f * MathF.Max(1f, with), $"{name}: {before} became {with}, expected {(before * factor) + addition}");
        Assert.True(MathF.Abs(after - before) < 1e-4f * MathF.Max(1f, before), $"{name}: {after} without the card again, was {before}");
    }

    /// <summary>
    /// Card 3 is read as the room's payment factor times its earnings. The default arm serves card
    /// 6.
    /// </summary>
    private static float Measure(StudentCampus campus, int card) => card switch
    {
        1 => Fund(campus),
        2 => Admission(campus),
        3 => RE_RoomVisit.MoneyAddition(Canteen(campus).Uid) * campus.Data.GetRoomEarn(campus.Data.GetRoomData(Canteen(campus).Uid)!),
        4 => campus.Data.GetOfflineIncome(3600),
        5 => NewStudent(campus).AI!.MaxSpeed,
        _ => Satiety(campus),
    };

    private static float Fund(StudentCampus campus)
    {
        campus.Clock.GetSumEarn(out _, out _, out var fund);
        return fund;
    }

    /// <summary>
    /// Each call registers another student, so a case needs three free beds. Only the difference in
    /// money counts, which keeps earlier payments out of the figure.
    /// </summary>
    private static float Admission(StudentCampus campus)
    {
        var money = campus.Data.GetMoney();
        var newcomer = NewStudent(campus);
        Assert.True(newcomer.Register(), "a free bed for the newcomer");
        return campus.Data.GetMoney() - money;
    }

    /// <summary>
    /// One frame runs before the student is handed back, so callers read it after the campus has
    /// updated once.
    /// </summary>
    private static Student NewStudent(StudentCampus campus)
    {
        var student = campus.Spawner.CreateStudent(null, 0)!;
        campus.Host.Frame();
        return student;
    }

    // What one canteen table gives the student, from the same satiety each time.
    private static float Satiety(StudentCampus campus)
    {
        var student = campus.Students[0];
        // Satiety is brought to exactly 80 first; otherwise the gain from the previous measurement
        // would carry over into this one.
        student.PropertyAddByItem(StudentPropertyName.Satiety, 80f - student.property.Satiety);
        var table = campus.Manager.GetItemsByItemId((ItemID)1025)[0];
        student.PropertyAddByItem(table);
        return student.property.Satiety - 80f;
    }

    private static Campus.Game.World.Room Canteen(StudentCampus campus) => campus.Manager.GetRoomsByType((RoomType)6)[0];
}
