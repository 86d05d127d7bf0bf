/*
 * Adds the offer popup to the popup catalog under its UI constant and describes how its template
 * is read. The table is nested: the popup holds a list of pages, and each page holds a list of
 * text sets. Finished lists are handed to the object above them by the last setter of each level.
 */
using Campus.Engine.Resources;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Presentation.Popups;
using Campus.Game.Presentation.UI;

namespace Campus.Game.Progression.Adverts;

/// <summary>The advert offer popup and the template fields of its controller.</summary>
public static class AdvertPopups
{
    /// <summary>
    /// A page must give its title and adsType, while its other keys are optional and start as empty
    /// strings or an empty list in AdDomain. awardValue has no key, so a template cannot set it.
    /// The keys from titleText on store paths to child objects, not the texts themselves.
    /// </summary>
    public static void Register(ComponentRegistry registry)
    {
        PopupCatalog.For(registry).Add<AD>(UIConst.Popup_AD);
        registry.Register(static () => new AD(), static f => f
            .Objects("Domains", static () => new AdDomain(), static d => d
                .String("title", static (x, v) => x.title = v, required: true)
                .String("refuseDesc", static (x, v) => x.refuseDesc = v)
                .String("sp", static (x, v) => x.sp = v)
                .Enum<AdsBehaviourTypeEnum>("adsType", static (x, v) => x.adsType = v, required: true)
                .Objects("adDescList", static () => new AdDesc(), static e => e
                    .String("tip", static (x, v) => x.tip = v)
                    .String("desc", static (x, v) => x.desc = v)
                    .String("watchAdDesc", static (x, v) => x.watchAdDesc = v),
                    static (x, list) => x.adDescList = list),
                static (a, list) => a.Domains = list)
            .String("titleText", static (a, v) => a.TitlePath = v)
            .String("desText", static (a, v) => a.DesPath = v)
            .String("IconImg", static (a, v) => a.IconPath = v)
            .String("awardText", static (a, v) => a.AwardPath = v)
            .String("tipText", static (a, v) => a.TipPath = v)
            .String("watchAdText", static (a, v) => a.WatchTextPath = v)
            .String("refuseText", static (a, v) => a.RefuseTextPath = v)
            .String("adBtn", static (a, v) => a.AdButtonPath = v)
            .String("refuseBtn", static (a, v) => a.RefuseButtonPath = v));
    }
}
