/*
 * Checks the layering of the game's sources by reading them as text with regular expressions,
 * without compiling them. UpwardUses reads the files into SourceFile objects, builds one TypeTable
 * from all of them and then runs Check on each file, comparing the file's rank with the rank of
 * what it names. MixedNamespaces works apart from that and groups files by their namespace line. A
 * rank is an index into Order, so a higher number is a higher layer, and RankOf derives it from
 * the folder. Two tests run these scans on src/Game, and two run them on small source trees
 * written to a temporary folder, to show that violations are found.
 */
using System.Text.RegularExpressions;
using Campus.Game.Foundation;

namespace Campus.Game.Tests;

/// <summary>
/// The layers of src/Game point one way: a file may name the types of its own layer and of those below, never of a
/// layer above. A file's layer is its folder (longest folder prefix wins); a type's layer is the folder of the file
/// that declares it. A type that a lower layer needs is declared down there in that layer's namespace, so every
/// namespace lives in one layer and a using line alone shows the direction. docs/architecture.md gives the order
/// and the one way across.
/// </summary>
public sealed partial class LayerTests
{
    /// <summary>Bottom to top.</summary>
    public static readonly string[] Order =
    [
        "Foundation", "Data", "Cards", "World", "Characters", "Presentation", "Services", "Progression", "Hud", "Tutorial",
        "Game",
    ];

    /// <summary>
    /// The empty folder matches any path, so a file in the root or in a folder not listed here
    /// counts as Game, the top layer. A new layer needs an entry both here and in Order, because
    /// RankOf looks the layer's name up there.
    /// </summary>
    private static readonly (string Folder, string Layer)[] Folders =
    [
        ("Foundation", "Foundation"),
        ("Data", "Data"),
        ("Cards", "Cards"),
        ("World", "World"),
        ("Characters", "Characters"),
        ("Presentation", "Presentation"),
        ("Services", "Services"),
        ("Progression", "Progression"),
        ("Hud", "Hud"),
        ("Tutorial", "Tutorial"),
        ("", "Game"),
    ];

    /// <summary>
    /// The failure message lists all the uses found, so one run shows everything there is to move.
    /// </summary>
    [Fact]
    public void No_file_of_the_game_names_a_type_of_a_layer_above_its_own()
    {
        var uses = UpwardUses(Path.Combine(RepoRoot(), "src", "Game"));
        Assert.True(uses.Count == 0, $"{uses.Count} upward uses:\n" + string.Join('\n', uses));
    }

    /// <summary>
    /// Shown is split over Hud and Foundation, and neither file is named Shown, so the type itself
    /// ranks as Hud. World/Good.cs still passes, because Shown.Early is declared in the Foundation
    /// file and a nested type takes the layer of its own file. World/Bad.cs fails twice: by a bare
    /// name seen through a using, and by a fully qualified name. The TopBar in its comment must not
    /// count.
    /// </summary>
    [Fact]
    public void An_upward_using_is_found_with_its_file_and_line()
    {
        var root = Path.Combine(Path.GetTempPath(), "campus-layers-" + Guid.NewGuid().ToString("N"));
        try
        {
            Write(root, "Hud/Hud.cs", "namespace Campus.Game.Hud;\n\npublic sealed class TopBar\n{\n}\n");
            Write(root, "Hud/LeftUIName.cs", "namespace Campus.Game.Hud;\n\npublic partial class Shown\n{\n    public enum Kind\n    {\n        A = 0,\n    }\n}\n");
            Write(root, "Foundation/Shared/Shown.Kind.cs", "namespace Campus.Game.Hud;\n\npublic partial class Shown\n{\n    public enum Early\n    {\n        A = 0,\n    }\n}\n");
            Write(root, "World/Good.cs", "using Campus.Game.Hud;\n\nnamespace Campus.Game.World;\n\npublic static class Good\n{\n    public static Shown.Early E;\n}\n");
            Write(root, "World/Bad.cs", "using Campus.Game.Foundation;\nusing Campus.Game.Hud;\n\nnamespace Campus.Game.World;\n\npublic static class Bad\n{\n    // TopBar in a comment is no use\n    public static TopBar? Bar;\n    public static Campus.Game.Hud.Shown.Kind K;\n}\n");

            var uses = UpwardUses(root);

            Assert.Equal(
                [
                    "World/Bad.cs:9: World uses TopBar (Hud) through using Campus.Game.Hud (line 2)",
                    "World/Bad.cs:10: World uses Campus.Game.Hud.Shown.Kind (Hud)",
                ],
                uses);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void Every_namespace_of_the_game_lives_in_one_layer()
    {
        var mixed = MixedNamespaces(Path.Combine(RepoRoot(), "src", "Game"));
        Assert.True(mixed.Count == 0, "namespaces declared in more than one layer:\n" + string.Join('\n', mixed));
    }

    /// <summary>
    /// Bar and Kind share a namespace but sit in Hud and Foundation, so that namespace is reported,
    /// lower layer first. Campus.Game.World lives in one layer and must stay out of the result.
    /// </summary>
    [Fact]
    public void A_namespace_declared_in_two_layers_names_both_with_their_files()
    {
        var root = Path.Combine(Path.GetTempPath(), "campus-layers-" + Guid.NewGuid().ToString("N"));
        try
        {
            Write(root, "Hud/Bar.cs", "namespace Campus.Game.Hud;\n\npublic sealed class Bar\n{\n}\n");
            Write(root, "Foundation/Kind.cs", "namespace Campus.Game.Hud;\n\npublic enum Kind\n{\n    A = 0,\n}\n");
            Write(root, "World/Good.cs", "namespace Campus.Game.World;\n\npublic static class Good\n{\n}\n");

            Assert.Equal(["Campus.Game.Hud: Foundation (Foundation/Kind.cs), Hud (Hud/Bar.cs)"], MixedNamespaces(root));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>Each namespace declared in files of more than one layer, with those layers bottom to top.</summary>
    public static List<string> MixedNamespaces(string gameRoot)
    {
        // Files without a file-scoped namespace line give an empty name and drop out. The rest are
        // grouped by namespace and then by rank; a namespace with more than one rank group is
        // mixed. Take(3) keeps the message short by naming at most three files per layer.
        return Directory.EnumerateFiles(gameRoot, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(gameRoot, f).Replace('\\', '/'))
            .Where(f => !IsBuildOutput(f))
            .Select(f => (Path: f, Namespace: NamespaceLine().Match(File.ReadAllText(Path.Combine(gameRoot, f))).Groups[1].Value))
            .Where(f => f.Namespace.Length > 0)
            .GroupBy(f => f.Namespace, StringComparer.Ordinal)
            .Select(g => (Namespace: g.Key, Layers: g.GroupBy(f => RankOf(f.Path)).OrderBy(l => l.Key).ToList()))
            .Where(n => n.Layers.Count > 1)
            .OrderBy(n => n.Namespace, StringComparer.Ordinal)
            .Select(n => n.Namespace + ": " + string.Join(", ", n.Layers.Select(l =>
                $"{Order[l.Key]} ({string.Join(", ", l.Select(f => f.Path).Order(StringComparer.Ordinal).Take(3))})")))
            .ToList();
    }

    /// <summary>Every upward use under the folder, as "file:line: what", in file and line order.</summary>
    public static List<string> UpwardUses(string gameRoot)
    {
        var files = Directory.EnumerateFiles(gameRoot, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(gameRoot, f)))
            .Select(f => SourceFile.Read(gameRoot, f))
            .OrderBy(f => f.Path, StringComparer.Ordinal)
            .ToList();
        // The table needs all files before the first check, since a file may name a type declared
        // in one that sorts after it. The ordinal order also decides which file wins when a nested
        // name is declared twice.
        var types = new TypeTable(files);
        var found = new List<string>();
        foreach (var file in files)
        {
            found.AddRange(Check(file, types));
        }

        return found;
    }

    /// <summary>
    /// Works in three passes: the using lines, then bare names looked up in each visible namespace,
    /// then fully qualified names. Line numbers are array indexes plus one, which holds because
    /// Code keeps one entry per source line.
    /// </summary>
    private static List<string> Check(SourceFile file, TypeTable types)
    {
        var found = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);

        // Uses of the same or a lower layer are dropped here, so callers report whatever they
        // resolve. A text is added once per file, at the first line that produced it; later lines
        // naming the same type add nothing.
        void Report(int line, string what, int rank)
        {
            if (rank > file.Rank && seen.Add(what))
            {
                found.Add($"{file.Path}:{line}: {Order[file.Rank]} uses {what}");
            }
        }

        // Namespaces seen without a using: the file's own and its parents.
        var visible = new List<(string Namespace, int Line)>();
        if (file.Namespace is { } own)
        {
            for (var ns = own; ns.Length > 0; ns = ns.Contains('.') ? ns[..ns.LastIndexOf('.')] : "")
            {
                visible.Add((ns, 0));
            }
        }

        for (var i = 0; i < file.Lines.Length; i++)
        {
            var line = file.Lines[i];
            if (UsingNamespace().Match(line) is { Success: true } u)
            {
                // Plain usings are just collected here and judged later, once it is known whether
                // the file names one of their types. A static using or an alias names its target
                // outright and is reported at once.
                visible.Add((u.Groups[1].Value, i + 1));
            }
            else if (UsingTarget().Match(line) is { Success: true } t && types.Resolve(t.Groups[1].Value) is { } target)
            {
                Report(i + 1, $"{t.Groups[1].Value} ({Order[target]})", target);
            }
        }

        foreach (var (ns, usingLine) in visible)
        {
            if (!types.ByNamespace.TryGetValue(ns, out var declared))
            {
                continue;
            }

            var named = false;
            for (var i = 0; i < file.Code.Length; i++)
            {
                foreach (Match m in BareName().Matches(file.Code[i]))
                {
                    if (!declared.TryGetValue(m.Groups[1].Value, out var type))
                    {
                        continue;
                    }

                    // Set for a declared name whatever its layer. World/Good.cs names just
                    // Shown.Early, which lies below it, and its using must not be taken for an
                    // unused one.
                    named = true;
                    // The part after the dot may be a nested type with a layer of its own, or any
                    // other member. In the second case the outer type's rank and name are used.
                    var rank = m.Groups[2].Success && type.Nested.TryGetValue(m.Groups[2].Value, out var nestedRank)
                        ? nestedRank
                        : type.Rank;
                    var shown = m.Groups[2].Success && type.Nested.ContainsKey(m.Groups[2].Value)
                        ? type.Name + "." + m.Groups[2].Value
                        : type.Name;
                    var via = usingLine > 0 ? $" through using {ns} (line {usingLine})" : "";
                    Report(i + 1, $"{shown} ({Order[rank]}){via}", rank);
                }
            }

            // A using that names nothing still points where its namespace lives.
            if (!named && usingLine > 0 && types.NamespaceRank(ns) is { } nsRank)
            {
                Report(usingLine, $"namespace {ns} ({Order[nsRank]}) through an unused using", nsRank);
            }
        }

        // Using lines are blank in Code, so a namespace written in one is not counted again here.
        for (var i = 0; i < file.Code.Length; i++)
        {
            foreach (Match m in QualifiedName().Matches(file.Code[i]))
            {
                if (types.Resolve(m.Value) is { } rank)
                {
                    Report(i + 1, $"{m.Value} ({Order[rank]})", rank);
                }
            }
        }

        // The ordinal sort settles the order within a line, but puts ":10:" before ":9:". OrderBy
        // is stable, so sorting by the number afterwards corrects the lines and keeps that order
        // for ties.
        found.Sort(StringComparer.Ordinal);
        return found.OrderBy(f => LineOf(f)).ToList();
    }

    /// <summary>
    /// Takes the number between the first two colons: "World/Bad.cs:10: World uses ..." gives 10.
    /// This relies on Report's format and on a path without a colon.
    /// </summary>
    private static int LineOf(string use)
    {
        var rest = use[(use.IndexOf(':') + 1)..];
        return int.Parse(rest[..rest.IndexOf(':')], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// "Hud/Sub/X.cs" matches both "Hud" and the empty folder, and the longer one wins, giving rank
    /// 8. The slash added before the prefix test keeps a folder such as "HudExtra" from counting as
    /// Hud.
    /// </summary>
    private static int RankOf(string relativePath)
    {
        var dir = (Path.GetDirectoryName(relativePath) ?? "").Replace('\\', '/');
        var best = Folders.Where(f => f.Folder.Length == 0 || dir == f.Folder || dir.StartsWith(f.Folder + "/", StringComparison.Ordinal))
            .MaxBy(f => f.Folder.Length);
        return Array.IndexOf(Order, best.Layer);
    }

    /// <summary>
    /// Looks at the first folder alone, so the path must be relative to the game root; a deeper
    /// folder called "bin" is still scanned.
    /// </summary>
    private static bool IsBuildOutput(string relativePath)
    {
        var first = relativePath.Replace('\\', '/').Split('/')[0];
        return first is "obj" or "bin";
    }

    private static void Write(string root, string relative, string text)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Tests run from a build output folder, so the root is found by walking up until a folder
    /// holds the solution file.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Campus.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Campus.slnx not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"^using ([\w.]+);")]
    private static partial Regex UsingNamespace();

    /// <summary>
    /// Captures the target of "using static X;" or "using A = X;", which is a type or a namespace;
    /// the plain form has no space inside the name and is left to UsingNamespace.
    /// </summary>
    [GeneratedRegex(@"^using (?:static |\w+ = )([\w.]+);")]
    private static partial Regex UsingTarget();

    // A name, not where a type (or a part of it) is declared under that name.
    [GeneratedRegex(@"(?<![\w.])(?<!\b(?:class|struct|interface|enum|record)\s+)([A-Z]\w*)\b(?:\.([A-Z]\w*))?")]
    private static partial Regex BareName();

    /// <summary>
    /// Matches names written out from one of these three roots with at least one more part. A
    /// namespace under another root has to be added here for its qualified uses to be seen.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])(?:Campus\.Game|QZ\.Data|Constant\.UI\.PopUp)(?:\.\w+)+")]
    private static partial Regex QualifiedName();

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// The line must start at column 0, which is what tells a top-level type from a nested one.
    /// Stopping at "=", "(" and ";" keeps the keyword search inside the declaration's head. The
    /// two-word record forms come first, so "public record struct Foo" captures Foo and not
    /// "struct".
    /// </summary>
    [GeneratedRegex(@"^(?:public|internal)\s[^=(;]*?\b(?:record\s+(?:class|struct)|class|struct|interface|enum|record)\s+(\w+)")]
    private static partial Regex TopLevelType();

    /// <summary>
    /// Same pattern, but indentation is required. Its depth does not matter, so a type nested two
    /// levels down is also filed under the top-level type.
    /// </summary>
    [GeneratedRegex(@"^\s+(?:public|internal|protected|private)\s[^=(;]*?\b(?:record\s+(?:class|struct)|class|struct|interface|enum|record)\s+(\w+)")]
    private static partial Regex NestedType();

    [GeneratedRegex(@"^\s*(?:public\s|internal\s)[^=(;]*?\bdelegate\s+\S+\s+(\w+)\s*\(")]
    private static partial Regex Delegate();

    private sealed class SourceFile
    {
        public required string Path { get; init; }

        public required int Rank { get; init; }

        public required string? Namespace { get; init; }

        public required string[] Lines { get; init; }

        /// <summary>The lines with comments and string literals blanked and using and namespace lines removed.</summary>
        public required string[] Code { get; init; }

        public static SourceFile Read(string root, string path)
        {
            var relative = System.IO.Path.GetRelativePath(root, path).Replace('\\', '/');
            var text = File.ReadAllText(path);
            var lines = text.Split('\n');
            return new SourceFile
            {
                Path = relative,
                Rank = RankOf(relative),
                Namespace = NamespaceLine().Match(text) is { Success: true } m ? m.Groups[1].Value : null,
                Lines = lines,
                Code = StripToCode(lines),
            };
        }

        /// <summary>
        /// Blanks what could look like a type name without being code, and keeps the array as long
        /// as the input so that indexes still match line numbers. inBlock outlives the line loop
        /// because a block comment may span lines.
        /// </summary>
        private static string[] StripToCode(string[] lines)
        {
            var code = new string[lines.Length];
            var inBlock = false;
            for (var i = 0; i < lines.Length; i++)
            {
                var line = lines[i];
                // Inside a block comment such a line is just text, and is left to the character
                // loop to drop.
                if (!inBlock && (line.StartsWith("using ", StringComparison.Ordinal) || line.StartsWith("namespace ", StringComparison.Ordinal)))
                {
                    code[i] = "";
                    continue;
                }

                var sb = new System.Text.StringBuilder(line.Length);
                for (var j = 0; j < line.Length; j++)
                {
                    if (inBlock)
                    {
                        if (line[j] == '*' && j + 1 < line.Length && line[j + 1] == '/')
                        {
                            inBlock = false;
                            j++;
                        }

                        continue;
                    }

                    var c = line[j];
                    if (c == '/' && j + 1 < line.Length && line[j + 1] == '/')
                    {
                        break;
                    }

                    if (c == '/' && j + 1 < line.Length && line[j + 1] == '*')
                    {
                        inBlock = true;
                        j++;
                        continue;
                    }

                    if (c == '"' || c == '\'')
                    {
                        // Skip the literal (escapes included); verbatim and raw strings hold no type names we care about.
                        var k = j + 1;
                        while (k < line.Length && line[k] != c)
                        {
                            // A backslash takes the next character with it, so an escaped quote
                            // does not end the literal.
                            k += line[k] == '\\' ? 2 : 1;
                        }

                        // An empty pair of quotes stays behind so that the code on either side
                        // does not run together into one name. Moving j to the closing quote makes
                        // the loop go on right after it; an unclosed literal uses up the rest of
                        // the line.
                        sb.Append(c).Append(c);
                        j = k;
                        continue;
                    }

                    sb.Append(c);
                }

                code[i] = sb.ToString();
            }

            return code;
        }
    }

    /// <summary>
    /// Gathers a type's parts from all files of its namespace. Rank starts at -1, below any real
    /// layer, so the first part found sets it. Nested maps each nested type's name to the rank of
    /// the file declaring it, which may differ from Rank.
    /// </summary>
    private sealed class TypeInfo(string name)
    {
        public string Name { get; } = name;

        /// <summary>The layer of the file named after the type, else the highest layer holding a part of it.</summary>
        public int Rank { get; set; } = -1;

        public bool HasMainFile { get; set; }

        public Dictionary<string, int> Nested { get; } = new(StringComparer.Ordinal);
    }

    private sealed class TypeTable
    {
        /// <summary>
        /// Holds one rank per file, including files that declare no type, so that a namespace has a
        /// layer even when no type in it matches.
        /// </summary>
        private readonly Dictionary<string, List<int>> _namespaceFiles = new(StringComparer.Ordinal);

        public TypeTable(List<SourceFile> files)
        {
            foreach (var file in files)
            {
                if (file.Namespace is not { } ns)
                {
                    continue;
                }

                if (!_namespaceFiles.TryGetValue(ns, out var ranks))
                {
                    _namespaceFiles[ns] = ranks = [];
                }

                ranks.Add(file.Rank);
                if (!ByNamespace.TryGetValue(ns, out var declared))
                {
                    ByNamespace[ns] = declared = new Dictionary<string, TypeInfo>(StringComparer.Ordinal);
                }

                // Reset for each file, so an indented declaration belongs to the last top-level
                // type seen above it in the same file.
                TypeInfo? outer = null;
                foreach (var line in file.Code)
                {
                    // The delegate pattern allows indentation, so column 0 is checked separately.
                    // A match is never empty, which makes line[0] valid.
                    if ((TopLevelType().Match(line) is { Success: true } t ? t : Delegate().Match(line)) is { Success: true } top
                        && !char.IsWhiteSpace(line[0]))
                    {
                        var name = top.Groups[1].Value;
                        if (!declared.TryGetValue(name, out outer))
                        {
                            declared[name] = outer = new TypeInfo(name);
                        }

                        // The file named after the type settles its layer for good: parts read
                        // later no longer change it, and parts read earlier are overwritten. Until
                        // such a file turns up, the highest layer of the parts counts, so Shown,
                        // with parts in Foundation (0) and Hud (8), gets 8.
                        var isMain = System.IO.Path.GetFileNameWithoutExtension(file.Path) == name;
                        if (isMain)
                        {
                            outer.Rank = file.Rank;
                            outer.HasMainFile = true;
                        }
                        else if (!outer.HasMainFile)
                        {
                            outer.Rank = Math.Max(outer.Rank, file.Rank);
                        }
                    }
                    else if (outer != null && NestedType().Match(line) is { Success: true } nested)
                    {
                        outer.Nested.TryAdd(nested.Groups[1].Value, file.Rank);
                    }
                }
            }
        }

        public Dictionary<string, Dictionary<string, TypeInfo>> ByNamespace { get; } = new(StringComparer.Ordinal);

        /// <summary>
        /// Takes the highest layer among the namespace's files, or null when no scanned file
        /// declares it.
        /// </summary>
        public int? NamespaceRank(string ns) => _namespaceFiles.TryGetValue(ns, out var ranks) ? ranks.Max() : null;

        /// <summary>The layer of a qualified name: the longest known namespace, then its type and nested type.</summary>
        public int? Resolve(string qualified)
        {
            var parts = qualified.Split('.');
            // Tries the longest namespace first and leaves at least one part for the type. For
            // Campus.Game.Hud.Shown.Kind, "Campus.Game.Hud.Shown" is unknown, then
            // "Campus.Game.Hud" is found, with Shown as the type and Kind as the nested type. A
            // name without a dot gives null.
            for (var n = parts.Length - 1; n > 0; n--)
            {
                var ns = string.Join('.', parts[..n]);
                if (!ByNamespace.TryGetValue(ns, out var declared))
                {
                    continue;
                }

                if (!declared.TryGetValue(parts[n], out var type))
                {
                    // The namespace is known but the type is not, so the use still counts, with
                    // the namespace's highest layer.
                    return NamespaceRank(ns);
                }

                return n + 1 < parts.Length && type.Nested.TryGetValue(parts[n + 1], out var nested) ? nested : type.Rank;
            }

            return null;
        }
    }
}
