using System.Text.Json;
using System.Text.Json.Nodes;

namespace Campus.Tools.PrefabGen;

/// <summary>
/// Clip data of the character models ("Animations/Role"): every clip the behaviour code plays by name and every
/// animation the action table names, each a procedural motion of the pose driver. The motion is chosen from the
/// clip name by the keyword table below; edit it to give a clip another motion.
/// </summary>
public static class Clips
{
    /// <summary>Clips the character code plays by name, with their loop flag.</summary>
    public static readonly string[] CodeClips =
    [
        "XueSheng_daiji_01", "XueSheng_daiji_02", "XueSheng_daiji_03", "XueSheng_daiji_04", "XueSheng_daiji_05",
        "XueSheng_zuozhedaiji_01", "XueSheng_zuozhedaiji_02", "XueSheng_baodao_zhuozhe",
        "Yu_Huanhu", "Yu_Taikongwu", "Yu_The Floss", "Yu_Wudao",
        "XueSheng_baodao_kangbaodaiji", "XueSheng_baodao_xiangzidaiji", "XueSheng_baozhezou", "XueSheng_baodao_tuoxiang",
        "XueSheng_baodao_kangbao", "XueSheng_zou", "XueSheng_pao", "XueSheng_dasao", "XueSheng_sushe_shui",
        "Suguan_hanhua", "XueSheng_sushe_xishou", "XueSheng_dunkeng_2",
    ];

    /// <summary>Keyword of a clip name to motion; the first keyword found in the name wins.</summary>
    private static readonly (string Key, string Motion)[] MotionByKeyword =
    [
        ("baozhezou", "carry"), ("tuoxiang", "carry"), ("baodao_kangbao", "carry"), ("qukuaidi", "carry"),
        ("kangbaodaiji", "carry"), ("xiangzidaiji", "carry"),
        ("paobu", "run"), ("_pao", "run"), ("_zou", "walk"),
        ("sushe_shui", "sleep"), ("tangbingchuang", "sleep"),
        ("dunkeng", "squat"),
        ("zuozhedaiji", "sit"), ("zhuozhe", "sit"), ("zuoshafa", "sit"), ("kanbing", "sit"), ("jianchashili", "sit"),
        ("kanya", "sit"), ("tingke", "sit"),
        ("biji", "sitwork"), ("chifan", "sitwork"), ("dadiannao", "sitwork"), ("tanqin", "sitwork"), ("sushe_xuexi", "sitwork"),
        ("kanshu", "sitwork"), ("bangong", "sitwork"), ("zhiban", "sitwork"), ("baodao_dengji", "gesture"),
        ("Huanhu", "cheer"), ("Taikongwu", "dance"), ("Floss", "dance"), ("Wudao", "dance"), ("tiaowu", "dance"),
        ("jiaxi", "cheer"), ("paizhao", "cheer"), ("juzhong", "cheer"),
        ("hanhua", "wave"), ("jiangke", "gesture"), ("banshu", "gesture"), ("wenzhen", "gesture"), ("changge", "gesture"),
        ("tiaoxuan", "gesture"), ("fukuan", "gesture"), ("jieshu", "gesture"), ("zhengchao", "gesture"),
        ("daiji", "idle"), ("kuqi", "idle"),
    ];

    private static readonly Dictionary<string, float> LoopLength = new()
    {
        ["walk"] = 1f, ["run"] = 0.6f, ["carry"] = 1.1f, ["idle"] = 3f, ["sit"] = 3f, ["sitwork"] = 1.4f, ["squat"] = 2f,
        ["sleep"] = 4f, ["work"] = 1.2f, ["gesture"] = 1.6f, ["wave"] = 0.8f, ["cheer"] = 0.9f, ["dance"] = 1.6f,
    };

    /// <summary>Events that the model's animation events raise: ball effects of the sports loops.</summary>
    private static readonly Dictionary<string, string> TriggerOf = new()
    {
        ["XueSheng_paiqiu"] = "PaiQiu",
        ["XueSheng_toulan"] = "TouLan",
    };

    public static string MotionOf(string clip)
    {
        foreach (var (key, motion) in MotionByKeyword)
        {
            if (clip.Contains(key, StringComparison.Ordinal))
            {
                return motion;
            }
        }

        return "work";
    }

    /// <summary>The clip list: the code's clips, then the action table's in table order; names are unique.</summary>
    public static JsonObject RoleClips(JsonElement actionTable)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var list = new JsonArray();
        foreach (var name in CodeClips)
        {
            Add(list, seen, name, loop: true);
        }

        foreach (var row in actionTable.EnumerateArray())
        {
            if (row.TryGetProperty("aniName", out var n) && n.GetString() is { Length: > 0 } name)
            {
                var loop = !row.TryGetProperty("aniLoop", out var l) || l.ValueKind != JsonValueKind.False;
                Add(list, seen, name, loop);
            }
        }

        return new JsonObject { ["defaultState"] = "XueSheng_daiji_01", ["clips"] = list };
    }

    /// <summary>Clip data made from (name, motion, length, loop) rows, for the smaller figures.</summary>
    public static JsonObject Of(string defaultState, params (string Name, string Motion, float Length, bool Loop)[] clips)
    {
        var list = new JsonArray();
        foreach (var (name, motion, length, loop) in clips)
        {
            list.Add(new JsonObject { ["name"] = name, ["length"] = length, ["loop"] = loop, ["motion"] = motion });
        }

        return new JsonObject { ["defaultState"] = defaultState, ["clips"] = list };
    }

    private static void Add(JsonArray list, HashSet<string> seen, string name, bool loop)
    {
        if (!seen.Add(name))
        {
            return;
        }

        var motion = MotionOf(name);
        var clip = new JsonObject
        {
            ["name"] = name,
            ["length"] = loop ? LoopLength[motion] : 2f,
            ["loop"] = loop,
            ["motion"] = motion,
        };
        if (TriggerOf.TryGetValue(name, out var trigger))
        {
            clip["events"] = new JsonArray(new JsonObject { ["time"] = 0.5f * LoopLength[motion], ["function"] = "TriggerEvent", ["parameter"] = trigger });
        }

        list.Add(clip);
    }
}
