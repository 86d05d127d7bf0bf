using Campus.Engine.Audio;
using Campus.Engine.Host;
using RL = Raylib_cs.Raylib;

namespace Campus.Engine.Raylib.Audio;

/// <summary>
/// Opens the sound device with the window and plays the runtime's audio on it. Without a sound device it
/// logs once and leaves the null device in place, so every code path still runs.
/// </summary>
public sealed class AudioLayer : IWindowLayer
{
    private RaylibAudioDevice? _device;

    public void Open(Runtime runtime)
    {
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            runtime.Logger.Info("No sound device: the game runs silent.");
            return;
        }

        runtime.Logger.Info("Sound device ready.");
        _device = new RaylibAudioDevice(runtime);
        AudioSystem.Of(runtime).Device = _device;
    }

    public void Close(Runtime runtime)
    {
        if (_device is null)
        {
            return;
        }

        AudioSystem.Of(runtime).Device = NullAudioDevice.Instance;
        _device.UnloadAll();
        _device = null;
        RL.CloseAudioDevice();
    }
}
