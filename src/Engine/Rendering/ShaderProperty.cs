using System.Collections.Concurrent;

namespace Campus.Engine.Rendering;

/// <summary>Numbers for shader value names, so hot code can set values without hashing strings.</summary>
public static class ShaderProperty
{
    private static readonly ConcurrentDictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<int, string> Names = new();

    public static readonly int DayToNight = Id("_DayToNight");
    public static readonly int LevelUpGlow = Id("_XZ");
    public static readonly int ExpressionSwitch = Id("_ExpressionSwitch");
    public static readonly int ClothT = Id("_clothT");
    public static readonly int GhostAlpha = Id("_GhostAlpha");

    /// <summary>How much of its emission a lit window or lamp shows: scaled by the night, none by day.</summary>
    public static readonly int NightGlow = Id("_NightGlow");

    /// <summary>The same name always gives the same number for the whole run.</summary>
    public static int Id(string name) => Ids.GetOrAdd(name, static n =>
    {
        lock (Names)
        {
            var id = Names.Count + 1;
            Names[id] = n;
            return id;
        }
    });

    public static string NameOf(int id) => Names.TryGetValue(id, out var n) ? n : string.Empty;
}
