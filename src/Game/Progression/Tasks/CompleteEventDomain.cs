using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Progression.Tasks;

/// <summary>Let items of the listed kinds be used a number of times: item ids joined by "|", count.</summary>
public sealed class CompleteEventDomain : TaskDomain
{
    public List<ItemID> eventItemIDs = [];

    protected override int Needed => 2;

    protected override string? Parse()
    {
        eventItemIDs.Clear();
        foreach (var text in datas[0].Split('|'))
        {
            if (Number(text, out var id) is { } problem)
            {
                return problem;
            }

            eventItemIDs.Add((ItemID)id);
        }

        return Number(datas[1], out targetValue);
    }

    /// <summary>
    /// The camera on the first listed item still to buy in a built room; else on the listed item of the lowest level
    /// in a built room (the first among equals).
    /// </summary>
    public override bool GotoTarget()
    {
        if (GameManager.GetInstance() is not { } manager)
        {
            return false;
        }

        Item? lowest = null;
        foreach (var id in eventItemIDs)
        {
            foreach (var item in manager.Items)
            {
                if (item.id == id && item.Parent is { } room && TaskPlaces.IsBuilt(room) && item.Lv == 0)
                {
                    TaskPlaces.Focus(item.FocusTransform ?? item.Transform);
                    return true;
                }
            }
        }

        foreach (var id in eventItemIDs)
        {
            foreach (var item in manager.Items)
            {
                if (item.id == id && item.Parent is { } room && TaskPlaces.IsBuilt(room) && (lowest is null || item.Lv < lowest.Lv))
                {
                    lowest = item;
                }
            }
        }

        if (lowest is null)
        {
            return false;
        }

        TaskPlaces.Focus(lowest.FocusTransform ?? lowest.Transform);
        return true;
    }
}
