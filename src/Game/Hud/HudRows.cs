using System.Globalization;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;

namespace Campus.Game.Hud;

/// <summary>
/// The rule the list pages share: the rows made so far are kept and reused in order, new ones are made from the
/// page's template under its content, and the rows beyond the entries are destroyed, so one row per entry remains.
/// </summary>
public static class HudRows
{
    /// <summary>Makes <paramref name="rows"/> hold <paramref name="count"/> rows; false (logged) when a row cannot be made.</summary>
    public static bool Fit(List<GameObject> rows, int count, Transform? content, string template, Component owner)
    {
        while (rows.Count > count)
        {
            rows[^1].SetActive(false);
            GameObject.Destroy(rows[^1]);
            rows.RemoveAt(rows.Count - 1);
        }

        while (rows.Count < count)
        {
            var row = content is null ? null : owner.Runtime.GetService<TemplateLibrary>()?.Instantiate(template, content);
            if (row is null)
            {
                Log.Error(owner.GetType().Name + ": no row template " + template + (content is null ? " (no list to put it in)" : string.Empty));
                return false;
            }

            row.Name = rows.Count.ToString(CultureInfo.InvariantCulture);
            rows.Add(row);
        }

        return true;
    }
}
