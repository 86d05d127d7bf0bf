namespace Campus.Engine.Resources;

/// <summary>A content file that cannot be read: names the file and, when known, the line and position in it.</summary>
public sealed class ResourceFormatException : Exception
{
    public ResourceFormatException(string file, string detail, long? line = null, long? position = null, Exception? inner = null)
        : base(Describe(file, detail, line, position), inner)
    {
        File = file;
        Line = line;
        Position = position;
    }

    /// <summary>The file (or resource path) at fault.</summary>
    public string File { get; }

    /// <summary>1-based line of the fault, when the reader knows it.</summary>
    public long? Line { get; }

    /// <summary>1-based byte position in the line, when the reader knows it.</summary>
    public long? Position { get; }

    private static string Describe(string file, string detail, long? line, long? position) =>
        line is null ? $"{file}: {detail}" : $"{file} (line {line}, position {position ?? 0}): {detail}";
}
