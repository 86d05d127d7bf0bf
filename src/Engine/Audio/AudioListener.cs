using Campus.Engine.Scenes;

namespace Campus.Engine.Audio;

/// <summary>Where the world is heard from; the camera carries it. The last enabled listener is used.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => AudioSystem.Of(Runtime).Listener = this;

    protected internal override void OnDisable()
    {
        var audio = AudioSystem.Of(Runtime);
        if (ReferenceEquals(audio.Listener, this))
        {
            audio.Listener = null;
        }
    }
}
