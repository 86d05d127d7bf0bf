/*
 * Checks GraduationGroups by itself, without a campus. A graduate calls Join for a group and an
 * index, then Arrived. The group counts as gathered once all its members have arrived and no
 * earlier group is still waiting for its photograph, and PhotoDone then closes it.
 */
using Campus.Game.Characters.Students;

namespace Campus.Game.Tests.Characters.Students;

public sealed class GraduationGroupTests
{
    [Fact]
    public void A_group_is_photographed_when_the_last_graduate_arrives_and_its_counters_then_clear()
    {
        var groups = new GraduationGroups();
        var tickets = Enumerable.Range(0, 3).Select(_ => groups.Join()).ToList();
        Assert.Equal([0, 1, 2], tickets.Select(t => t.Index));
        Assert.Equal(3, groups.GraduatingStudent);

        groups.Arrived(tickets[0].Group);
        groups.Arrived(tickets[1].Group);
        Assert.False(groups.IsGathered(tickets[0].Group));
        groups.Arrived(tickets[2].Group);
        Assert.True(groups.IsGathered(tickets[0].Group));
        Assert.True(groups.IsGathered(tickets[2].Group));

        // Only the first call closes the group and returns true. The repeat from another member
        // returns false and must not disturb the counters.
        Assert.True(groups.PhotoDone(tickets[1].Group));
        Assert.False(groups.PhotoDone(tickets[0].Group));
        Assert.Equal((0, 0), (groups.GraduatingStudent, groups.GraduateWaitingStudent));
    }

    [Fact]
    public void A_graduate_who_starts_during_the_photograph_joins_the_next_group_and_is_photographed_with_it()
    {
        var groups = new GraduationGroups();
        var first = groups.Join();
        groups.Arrived(first.Group);
        Assert.True(groups.IsGathered(first.Group));

        var late = groups.Join();
        Assert.NotEqual(first.Group, late.Group);
        Assert.Equal(0, late.Index);
        groups.Arrived(late.Group);
        // The late group is complete but has to wait for the first photograph. PhotoDone on the
        // first group is enough to release it, with no second Arrived.
        Assert.False(groups.IsGathered(late.Group));
        Assert.Equal((1, 1), (groups.GraduatingStudent, groups.GraduateWaitingStudent));

        Assert.True(groups.PhotoDone(first.Group));
        Assert.Equal((1, 1), (groups.GraduatingStudent, groups.GraduateWaitingStudent));
        Assert.True(groups.IsGathered(late.Group));
        Assert.True(groups.PhotoDone(late.Group));
        Assert.Equal(0, groups.GroupCount);
    }
}
