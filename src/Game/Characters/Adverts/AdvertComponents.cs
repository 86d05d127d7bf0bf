/*
 * Fills the two advert actors from the JSON fields of their templates. Register gives the registry
 * a constructor and an apply method for each actor. An apply method walks the element's
 * properties, offers each to ApplyBase for the shared fields, and tries its own names only when
 * that returns false. Names match by exact case, unknown ones are skipped silently, and a field
 * absent from the JSON keeps its constructed value.
 */
using System.Numerics;
using System.Text.Json;
using Campus.Engine.Resources;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.Presentation;

namespace Campus.Game.Characters.Adverts;

/// <summary>Registers the advert actors that templates name, with their template fields.</summary>
public static class AdvertComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register<AdsCar>(() => new AdsCar(), ApplyCar);
        registry.Register<AdsSchoolMaster>(() => new AdsSchoolMaster(), ApplySchoolMaster);
    }

    private static void ApplyCar(AdsCar c, JsonElement e)
    {
        foreach (var p in e.EnumerateObject())
        {
            if (!ApplyBase(c, p))
            {
                switch (p.Name)
                {
                    case "particle": c.particlePath = p.Value.GetString(); break;
                    case "bone": c.bonePath = p.Value.GetString(); break;
                    case "comeSound": c.comeSound = Sound(p.Value); break;
                    case "leaveSound": c.leaveSound = Sound(p.Value); break;
                }
            }
        }
    }

    private static void ApplySchoolMaster(AdsSchoolMaster c, JsonElement e)
    {
        foreach (var p in e.EnumerateObject())
        {
            if (!ApplyBase(c, p))
            {
                switch (p.Name)
                {
                    case "cellPhone": c.cellPhonePath = p.Value.GetString(); break;
                    case "callSound": c.callSound = Sound(p.Value); break;
                    // JSON null keeps the format the actor already has, unlike the animation names
                    // in ApplyBase, which become empty.
                    case "idleAniFormat": c.idleAniFormat = p.Value.GetString() ?? c.idleAniFormat; break;
                }
            }
        }
    }

    /// <summary>
    /// True means the name was consumed, so a name listed here never reaches the actor's own
    /// switch.
    /// </summary>
    private static bool ApplyBase(AdsBehaviourBase c, JsonProperty p)
    {
        switch (p.Name)
        {
            case "delayTime": c.delayTime = p.Value.GetSingle(); return true;
            // Null or text that does not parse gives None; numeric text also parses.
            case "behaviourType": c.behaviourType = Enum.TryParse<AdsBehaviourTypeEnum>(p.Value.GetString(), out var t) ? t : AdsBehaviourTypeEnum.None; return true;
            case "aniArriveName": c.aniArriveName = p.Value.GetString() ?? string.Empty; return true;
            case "levelAniName": c.levelAniName = p.Value.GetString() ?? string.Empty; return true;
            case "startRotation": c.startRotation = Vec(p.Value); return true;
            case "arriveSeconds": c.arriveSeconds = p.Value.GetSingle(); return true;
            case "leaveSeconds": c.leaveSeconds = p.Value.GetSingle(); return true;
            case "arriveParticle": c.arriveParticlePath = p.Value.GetString(); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Null or an unmatched name gives null; a value that is neither string nor null throws in
    /// GetString.
    /// </summary>
    private static AudioManager.SoundName? Sound(JsonElement v) =>
        ExactEnumName<AudioManager.SoundName>.TryParse(v.GetString() ?? string.Empty, out var s) ? s : null;

    /// <summary>
    /// [0, 90, 0] gives (0, 90, 0); [0, 90] or a non-array gives zero.
    /// </summary>
    private static Vector3 Vec(JsonElement v) =>
        v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 3 ? new Vector3(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle()) : Vector3.Zero;
}
