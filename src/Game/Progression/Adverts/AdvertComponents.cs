/*
 * Ties each advert actor type to a factory and a table of template keys with the setters that
 * store their values. The fields both actors share are declared once in a generic helper, and each
 * registration adds its own keys to that. Object references arrive as path strings, which the
 * actors look up in their Init.
 */
using Campus.Engine.Resources;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;

namespace Campus.Game.Progression.Adverts;

/// <summary>Registers the advert actors that templates name, with their template fields.</summary>
public static class AdvertComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register(static () => new AdsCar(), static f => Base(f)
            .String("particle", static (c, v) => c.particlePath = v)
            .String("bone", static (c, v) => c.bonePath = v)
            .Enum<SoundName>("comeSound", static (c, v) => c.comeSound = v)
            .Enum<SoundName>("leaveSound", static (c, v) => c.leaveSound = v));
        registry.Register(static () => new AdsSchoolMaster(), static f => Base(f)
            .String("cellPhone", static (c, v) => c.cellPhonePath = v)
            .String("idleAniFormat", static (c, v) => c.idleAniFormat = v)
            .Enum<SoundName>("callSound", static (c, v) => c.callSound = v));
    }

    /// <summary>
    /// Generic so that the chain keeps the concrete type, which lets Register go on with setters
    /// for fields only AdsCar or AdsSchoolMaster has. behaviourType alone is required; it selects
    /// the advert placement whose cool-down and reward factor the actor uses.
    /// </summary>
    private static FieldTable<T> Base<T>(FieldTable<T> f)
        where T : AdsBehaviourBase => f
        .Float("delayTime", static (c, v) => c.delayTime = v)
        .Enum<AdsBehaviourTypeEnum>("behaviourType", static (c, v) => c.behaviourType = v, required: true)
        .String("aniArriveName", static (c, v) => c.aniArriveName = v)
        .String("levelAniName", static (c, v) => c.levelAniName = v)
        .Vector3("startRotation", static (c, v) => c.startRotation = v)
        .Float("arriveSeconds", static (c, v) => c.arriveSeconds = v)
        .Float("leaveSeconds", static (c, v) => c.leaveSeconds = v)
        .String("arriveParticle", static (c, v) => c.arriveParticlePath = v);
}
