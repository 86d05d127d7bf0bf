namespace Campus.Tools.IconGen;

/// <summary>
/// Writes the flat interface icons of the heads-up display under assets/Image/Hud (buttons, counters, notices)
/// and assets/Image/Hud/Schedule (one per schedule kind, named as the kind), and the room property icons under
/// assets/Image/property (by property id), the special-event banners under assets/Image/SpecialImage and the pictures
/// of the widgets over characters under assets/Image/ObjectUI and the card pictures under assets/Image/Card. <c>dotnet run --project tools/IconGen
/// [-- --assets DIR]</c>; the same code always gives the same files.
/// </summary>
public static class Program
{
    public const string Folder = "Image/Hud";

    public static int Main(string[] args)
    {
        var assets = args.Length >= 2 && args[0] == "--assets" ? args[1] : Path.Combine(RepoRoot(), "assets");
        var dir = Path.Combine(assets, Folder);
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }

        var count = 0;
        foreach (var (name, draw) in HudIcons.All())
        {
            var sketch = new Sketch(name.StartsWith("Schedule/", StringComparison.Ordinal) ? 64 : 96);
            draw(sketch);
            sketch.Write(Path.Combine(dir, name + ".png"));
            count++;
        }

        // The schedule popup names its icons by schedule kind number: the same drawings, large for the list and the
        // card, small for the bar of the activity going on now.
        foreach (var (name, draw) in HudIcons.All())
        {
            if (name.StartsWith("Schedule/", StringComparison.Ordinal) && HudIcons.ScheduleIds.TryGetValue(name["Schedule/".Length..], out var id))
            {
                foreach (var (folder, size) in new[] { ("Image/ScheduleIcon", 96), ("Image/CurScheduleIcon", 48) })
                {
                    var sketch = new Sketch(size);
                    draw(sketch);
                    sketch.Write(Path.Combine(assets, folder, id + ".png"));
                    count++;
                }
            }
        }

        var properties = Path.Combine(assets, PropertyIcons.Folder);
        foreach (var (name, draw) in PropertyIcons.All())
        {
            var sketch = new Sketch(PropertyIcons.Size);
            draw(sketch);
            sketch.Write(Path.Combine(properties, name + ".png"));
            count++;
        }

        var banners = Path.Combine(assets, BannerPictures.Folder);
        foreach (var (name, draw) in BannerPictures.All())
        {
            var sketch = new Sketch(BannerPictures.Width, BannerPictures.Height);
            draw(sketch);
            sketch.Write(Path.Combine(banners, name + ".png"));
            count++;
        }

        var widgets = Path.Combine(assets, ObjectUIIcons.Folder);
        foreach (var (name, size, draw) in ObjectUIIcons.All())
        {
            var sketch = new Sketch(size);
            draw(sketch);
            sketch.Write(Path.Combine(widgets, name + ".png"));
            count++;
        }

        var cards = Path.Combine(assets, CardArt.Folder);
        if (Directory.Exists(cards))
        {
            Directory.Delete(cards, recursive: true);
        }

        foreach (var (name, width, height, draw) in CardArt.All(assets))
        {
            var sketch = new Sketch(width, height);
            draw(sketch);
            var file = Path.Combine(cards, name + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            sketch.Write(file);
            count++;
        }

        Console.WriteLine($"{count} pictures written under {dir}, {properties}, {banners}, {widgets} and {cards}");
        return 0;
    }

    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Campus.slnx")))
            {
                return d.FullName;
            }
        }

        throw new DirectoryNotFoundException("Campus.slnx not found above the tool");
    }
}
