namespace Campus.App;

/// <summary>Entry point; the hosts and switches are wired in as they land.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Campus: the game host is being built.");
        return args.Length == 0 ? 0 : 2;
    }
}
