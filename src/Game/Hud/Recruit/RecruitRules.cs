using System.Globalization;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;

namespace Campus.Game.Hud.Recruit;

/// <summary>The recruitment popup's decisions on the save records.</summary>
public static class RecruitRules
{
    /// <summary>
    /// The room kind that holds a role's work: over every record (built or not) and every work item in order, the
    /// first room (in room order) with an item of that id; the last one found wins. Null when no room has one.
    /// </summary>
    public static int? WorkRoom(IReadOnlyList<BuildingData> records, IReadOnlyList<int> workItems)
    {
        int? found = null;
        foreach (var record in records)
        {
            foreach (var itemId in workItems)
            {
                foreach (var room in record.rooms)
                {
                    if (room.items.Exists(i => i.id == itemId))
                    {
                        found = room.id;
                        break;
                    }
                }
            }
        }

        return found;
    }

    /// <summary>The totals line of hired staff against work places: "3 / 5".</summary>
    public static string WorkersTotal(int hired, int places) =>
        hired.ToString(CultureInfo.InvariantCulture) + " / " + places.ToString(CultureInfo.InvariantCulture);

    /// <summary>The hourly wages of all hired staff, in red: "&lt;color=#F62E2E&gt;12.2&lt;/color&gt; / H".</summary>
    public static string CostTotal(float wages) => "<color=#F62E2E>" + AmountFormat.Format(wages) + "</color> / H";
}
