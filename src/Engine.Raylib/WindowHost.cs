using Campus.Engine.Host;

namespace Campus.Engine.Raylib;

/// <summary>Runs a runtime in a native window on the real clock and draws it every frame.</summary>
public sealed class WindowHost(Runtime runtime, WindowHostOptions options)
{
    public Runtime Runtime { get; } = runtime;

    public WindowHostOptions Options { get; } = options;

    public List<IWindowLayer> Layers { get; } = [];

    /// <summary>Adds a layer (interface, audio, particles) that the host polls and draws every frame.</summary>
    public void AddLayer(IWindowLayer layer) => Layers.Add(layer);

    /// <summary>Opens the window, runs until it closes (or the bounded run ends), returns the exit code.</summary>
    public int Run()
    {
        Runtime.Logger.Error("The window host is not built yet.");
        return 1;
    }
}
