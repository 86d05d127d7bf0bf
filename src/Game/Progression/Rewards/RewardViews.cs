using System.Numerics;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Presentation;
using Campus.Game.World;

namespace Campus.Game.Progression.Rewards;

/// <summary>How the reward popups reach their parts: by path under the popup, a missing part read as none.</summary>
public static class RewardViews
{
    public static T? Part<T>(this Component view, string path)
        where T : Component => view.Transform.Find(path)?.GameObject.GetComponent<T>();

    /// <summary>The flight of a reward to its counter: decoration only, the reward was booked before it.</summary>
    public static void Fly(ParticleName flight) =>
        EffectManager.GetInstance().PlayParticle(flight, Vector3.Zero, Vector3.Zero, Vector3.Zero);

    /// <summary>Writes a text that may be missing.</summary>
    public static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
