namespace Campus.Testing;

/// <summary>Where the repository and its assets are, found from the test's output folder.</summary>
public static class Repo
{
    /// <summary>The repository's root folder (the one holding Campus.slnx).</summary>
    public static string Root { get; } = FindRoot();

    /// <summary>The project's assets folder.</summary>
    public static string Assets { get; } = Path.Combine(Root, "assets");

    /// <summary>
    /// A screenshot path in a temp folder of this checkout, kept for a look after the run; two checkouts
    /// testing at once would otherwise write and delete each other's pictures.
    /// </summary>
    public static string Shot(string name)
    {
        var folder = Path.Combine(Path.GetTempPath(), "campus-shots", Path.GetFileName(Root));
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, name);
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Campus.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("no Campus.slnx above " + AppContext.BaseDirectory);
    }
}
