using System.Text.Json;
using Campus.Engine.Resources;

namespace Campus.Engine.Audio;

/// <summary>Registers the audio components that scene and template files may name.</summary>
public static class AudioComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register<AudioListener>(() => new AudioListener());
        registry.Register<AudioSource>(() => new AudioSource(), static (s, e) =>
        {
            foreach (var p in e.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "clip": s.PendingClipPath = p.Value.GetString(); break;
                    case "group": s.PendingGroup = p.Value.GetString(); break;
                    case "loop": s.Loop = p.Value.ValueKind == JsonValueKind.True; break;
                    case "volume": s.Volume = p.Value.GetSingle(); break;
                    case "spatialBlend": s.SpatialBlend = p.Value.GetSingle(); break;
                    case "maxDistance": s.MaxDistance = p.Value.GetSingle(); break;
                    case "minDistance": s.MinDistance = p.Value.GetSingle(); break;
                    case "playOnAwake": s.PlayOnAwake = p.Value.ValueKind == JsonValueKind.True; break;
                    case "rolloff" when Enum.TryParse<RolloffMode>(p.Value.GetString(), true, out var m): s.Rolloff = m; break;
                    default: break;
                }
            }
        });
    }
}
