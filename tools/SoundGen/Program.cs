namespace Campus.Tools.SoundGen;

/// <summary>
/// Writes the game's music loops, sound effects and interface sounds as 22.05 kHz mono 16-bit WAV files:
/// <c>dotnet run --project tools/SoundGen -- assets/Audio</c>. The same seed always gives the same files.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = args.Length > 0 ? args[0] : "assets/Audio";
        Directory.CreateDirectory(System.IO.Path.Combine(root, "Music"));
        Directory.CreateDirectory(System.IO.Path.Combine(root, "Sound"));
        foreach (var (name, make) in Music.All)
        {
            Write(make(), System.IO.Path.Combine(root, "Music", name + ".wav"));
        }

        foreach (var (name, make) in Sounds.All)
        {
            Write(make(), System.IO.Path.Combine(root, "Sound", name + ".wav"));
        }

        foreach (var (group, name, make) in InterfaceSounds.All)
        {
            Directory.CreateDirectory(System.IO.Path.Combine(root, "UI", group));
            Write(make(), System.IO.Path.Combine(root, "UI", group, name + ".wav"));
        }

        return 0;
    }

    private static void Write(Synth s, string file)
    {
        s.Normalize();
        s.WriteWav(file);
        Console.WriteLine($"{file}: {s.Seconds:0.00} s");
    }
}
