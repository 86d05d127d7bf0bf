using System.Runtime.InteropServices;
using Campus.Engine.Host;

namespace Campus.App;

/// <summary>Turns Ctrl+C and SIGTERM into a quit request on the main thread, so the quit path runs once, in order.</summary>
public sealed class QuitSignals : IDisposable
{
    private readonly Runtime _runtime;
    private readonly PosixSignalRegistration? _term;

    public QuitSignals(Runtime runtime)
    {
        _runtime = runtime;
        Console.CancelKeyPress += OnCancel;
        _term = OperatingSystem.IsWindows() ? null : PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
    }

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancel;
        _term?.Dispose();
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        Request();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Request();
    }

    private void Request()
    {
        _runtime.Logger.Info("Quit requested by signal");
        _runtime.MainThread.Post(_runtime.RequestQuit);
    }
}
