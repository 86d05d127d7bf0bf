/*
 * Tells the engine how to create the display's components and which of them open as popups.
 * Register first gives the registry a factory for each component type, with setters that copy
 * named values from the scene data into the new object. It then ties the popup types to their
 * UIConst keys in the catalog belonging to the same registry.
 */
using Campus.Engine.Resources;
using Campus.Game.Hud.Debug;
using Campus.Game.Hud.LvUp;
using Campus.Game.Hud.Management;
using Campus.Game.Hud.Maps;
using Campus.Game.Hud.Recruit;
using Campus.Game.Presentation.Popups;
using Campus.Game.Presentation.UI;

namespace Campus.Game.Hud;

/// <summary>The scene-file component types and the popups of the heads-up display.</summary>
public static class HudComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register(static () => new UIMainUICtrl());
        registry.Register(static () => new UITopUICtrl());
        // The quoted name is the key in the data and the lambda picks the member, so the two may
        // differ, as here in case. Renaming a member leaves the data valid; changing the quoted
        // key does not.
        registry.Register(static () => new UILvUpPanelCtrl(), static f => f
            .Bool("isOverlayClose", static (d, v) => d.IsOverlayClose = v));
        registry.Register(static () => new Setting());
        // FirstRoleLabel puts this caption before the on or off state each time the label is
        // written.
        registry.Register(static () => new DebugPanel(), static f => f
            .String("firstRoleSwitchText", static (p, v) => p.firstRoleSwitchText = v));
        // Registered in every build; outside a developer build its Awake returns before
        // subscribing to any key.
        registry.Register(static () => new DebugKeys());
        registry.Register(static () => new Map(), static f => f
            .String("titleStr", static (m, v) => m.titleStr = v));
        registry.Register(static () => new Tasks.Task(), static f => f
            .String("renWuStr", static (t, v) => t.renWuStr = v)
            .String("desStr", static (t, v) => t.desStr = v)
            .Strings("AwardIcons", static (t, v) => t.AwardIcons = v));
        // The page and its row, ZhaoMuItem, are separate components with their own texts; only the
        // page gets a popup key below.
        registry.Register(static () => new ZhaoMuYuanGong(), static f => f
            .String("yuanGongStr", static (p, v) => p.yuanGongStr = v)
            .String("zhiChuStr", static (p, v) => p.zhiChuStr = v));
        registry.Register(static () => new ZhaoMuItem(), static f => f
            .String("zongJiStr", static (r, v) => r.zongJiStr = v));
        registry.Register(static () => new Schedule.Schedule());
        registry.Register(static () => new GuanLi(), static f => f
            .String("xiuJianStr", static (p, v) => p.xiuJianStr = v)
            .String("shuXingStr", static (p, v) => p.shuXingStr = v)
            .String("tongJiStr", static (p, v) => p.tongJiStr = v)
            .String("xiuJianDesStr", static (p, v) => p.xiuJianDesStr = v)
            .String("propertyTitle", static (p, v) => p.propertyTitle = v)
            .String("propertyDesc", static (p, v) => p.propertyDesc = v));
        // A popup needs both steps, its factory above and its key here. DebugPanel.Toggle, for
        // example, looks its panel up by Popup_DebugPanel and does nothing when none comes back.
        PopupCatalog.For(registry)
            .Add<Setting>(UIConst.Popup_Setting)
            .Add<DebugPanel>(UIConst.Popup_DebugPanel)
            .Add<Map>(UIConst.Popup_Map)
            .Add<Tasks.Task>(UIConst.Popup_Task)
            .Add<ZhaoMuYuanGong>(UIConst.Popup_ZhaoMu)
            .Add<Schedule.Schedule>(UIConst.Popup_Schedule)
            .Add<GuanLi>(UIConst.Popup_GuanLi);
    }
}
