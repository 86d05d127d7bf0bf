/*
 * Holds the strings by which interface code refers to screens and popups. A popup name passed to
 * PopupCatalog.Add without a path is both the catalog key and the end of the template path, so
 * changing a value means renaming the template too. Keys compare ordinally, so case matters.
 */
namespace Campus.Game.Presentation.UI;

/// <summary>Names shared by the interface: the main screens, the popups of the registry and the widget kinds.</summary>
public static partial class UIConst
{
    public const string UIMain = "Main";
    public const string UICenter = "Center";
    public const string UIMoney = "Monney";
    public const string Popup_NewBuilding = "NewBuilding";
    /// <summary>
    /// The value is longer than the constant's suffix; lookups see only the value.
    /// </summary>
    public const string Popup_ZhaoMu = "ZhaoMuYuanGong";
    public const string Popup_GuanLi = "GuanLi";
    public const string Popup_Map = "Map";
    public const string Popup_Schedule = "Schedule";
    public const string Popup_Task = "Task";
    public const string Popup_AD = "AD";
    public const string Popup_Setting = "Setting";
    public const string Popup_DoubleIncome = "DoubleIncome";
    public const string Popup_OfflineProfit = "OfflineProfit";
    public const string Popup_NightToDay = "NightToDay";
    /// <summary>
    /// Campus.Game.Presentation.UIConst declares the same name and value; keep both equal.
    /// </summary>
    public const string Popup_ChangeScene = "ChangeScene";
    public const string Popup_CardBag = "CardBag";
    public const string Popup_CardItemMessage = "CardItemMessage";
    public const string Popup_CardBox = "CardBox";
    public const string Popup_DrawCards = "DrawCards";
    /// <summary>
    /// Without a path, this resolves to "Prefabs/UI/Popups/Toast".
    /// </summary>
    public const string Popup_Toast = "Toast";
    public const string Popup_Dialog = "Dialog";
    public const string Popup_SevenLogin = "SevenLogin";
    public const string Popup_DebugPanel = "DebugPanel";
}
