namespace Campus.Tools.IconGen;

/// <summary>
/// Writes the map pictures of the map-switch popup: a flat bird's-eye campus per map, in the map's colours.
/// Run: dotnet run --project tools/IconGen -- assets
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var assets = args.Length > 0 ? args[0] : "assets";
        var folder = Path.Combine(assets, "Image", "MapIcon");
        Directory.CreateDirectory(folder);
        foreach (var map in MapLook.All)
        {
            var file = Path.Combine(folder, $"map_{map.Id}.png");
            Png.Write(file, MapPicture.Draw(map));
            Console.WriteLine(file);
        }

        return 0;
    }
}
