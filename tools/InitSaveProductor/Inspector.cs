/*
 * Prints the marked fields and properties of an object as indented text, found by reflection. Show
 * writes a line for each member that Members selects, and calls itself for list elements that
 * IsRecord recognises. Only the depth is handed down, so the records must form a tree.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Campus.Tools.InitSave;

/// <summary>Prints a working record as the designer sees it: each field under its <see cref="InspectorShow"/> label, lists by element.</summary>
public static class Inspector
{
    public static void Show(object record, TextWriter output, int depth = 0)
    {
        var indent = new string(' ', depth * 2);
        foreach (var member in Members(record.GetType()))
        {
            var label = member.GetCustomAttribute<InspectorShow>()?.label ?? member.Name;
            var value = member switch
            {
                FieldInfo f => f.GetValue(record),
                PropertyInfo p => p.GetValue(record),
                _ => null,
            };
            switch (value)
            {
                case string text:
                    output.WriteLine($"{indent}{label}: {text}");
                    break;
                // The label line carries the element count, so an empty list prints 0 and nothing
                // below.
                case IList list:
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{indent}{label}: {list.Count}"));
                    for (var i = 0; i < list.Count; i++)
                    {
                        if (list[i] is { } element && IsRecord(element.GetType()))
                        {
                            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{indent}  [{i}]"));
                            // Two levels deeper because the index line is already one level in: at
                            // depth 0 the label starts at column 0, "[0]" at 2 and the element's
                            // fields at 4.
                            Show(element, output, depth + 2);
                        }
                        else
                        {
                            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{indent}  [{i}] {list[i]}"));
                        }
                    }

                    break;
                // A null prints as nothing after the label; a record held directly, not in a list,
                // prints as its ToString.
                default:
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{indent}{label}: {value}"));
                    break;
            }
        }
    }

    private static bool IsRecord(Type type) => type.GetCustomAttribute<InspectorShow>() is null && Members(type).Any(m => m.GetCustomAttribute<InspectorShow>() is not null);

    /// <summary>
    /// Indexers are left out because GetValue without index arguments would throw on them.
    /// </summary>
    private static IEnumerable<MemberInfo> Members(Type type) =>
        type.GetMembers(BindingFlags.Public | BindingFlags.Instance).Where(static m => (m is FieldInfo || (m is PropertyInfo { CanRead: true } p && p.GetIndexParameters().Length == 0)) && m.GetCustomAttribute<InspectorShow>() is not null);
}
