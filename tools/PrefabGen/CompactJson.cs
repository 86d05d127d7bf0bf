/*
 * Turns a JSON tree into text by trying each value on one line first and breaking it over several
 * only when it is too long. Format starts the recursion, Write decides line by line and calls
 * itself for members, and OneLine renders a whole subtree flat.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Campus.Tools.PrefabGen;

/// <summary>
/// Indented JSON that stays short to read: a value that fits on one line (vectors, colours, small objects) is
/// written on one line, larger objects and arrays one member per line.
/// </summary>
public static class CompactJson
{
    /// <summary>
    /// Counts the indentation and the value's flat text, but not the key before it or the comma
    /// after it, so a finished line can run longer.
    /// </summary>
    private const int LineLimit = 110;
    private static readonly JsonSerializerOptions Flat = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Format(JsonNode node)
    {
        var sb = new StringBuilder();
        Write(sb, node, 0);
        return sb.ToString();
    }

    private static void Write(StringBuilder sb, JsonNode? node, int indent)
    {
        var flat = OneLine(node);
        // At indent 2 a value of up to 106 characters stays flat, since 106 + 4 = 110. Strings,
        // numbers and null have nothing to split, so they are written flat at any length.
        if (flat.Length + (indent * 2) <= LineLimit || node is not (JsonObject or JsonArray))
        {
            sb.Append(flat);
            return;
        }

        var pad = new string(' ', (indent + 1) * 2);
        if (node is JsonObject o)
        {
            sb.Append("{\n");
            var i = 0;
            foreach (var (key, value) in o)
            {
                sb.Append(pad).Append(JsonSerializer.Serialize(key, Flat)).Append(": ");
                Write(sb, value, indent + 1);
                // The counter rises before the comparison, so the last member gets no comma: with
                // three members, commas follow the first and second.
                sb.Append(++i < o.Count ? ",\n" : "\n");
            }

            sb.Append(' ', indent * 2).Append('}');
            return;
        }

        var a = (JsonArray)node;
        sb.Append("[\n");
        for (var i = 0; i < a.Count; i++)
        {
            sb.Append(pad);
            Write(sb, a[i], indent + 1);
            sb.Append(i + 1 < a.Count ? ",\n" : "\n");
        }

        sb.Append(' ', indent * 2).Append(']');
    }

    private static string OneLine(JsonNode? node) => node switch
    {
        JsonObject o => o.Count == 0 ? "{}" : "{ " + string.Join(", ", o.Select(p => JsonSerializer.Serialize(p.Key, Flat) + ": " + OneLine(p.Value))) + " }",
        JsonArray a => "[" + string.Join(", ", a.Select(OneLine)) + "]",
        null => "null",
        _ => node.ToJsonString(Flat),
    };
}
