/*
 * Holds one channel object per notice or request, its payload types fixed by the generic
 * arguments, so sender and listener share only a field here. The list near the end gathers the
 * channels under their common base type, which lets one loop empty them whatever they carry.
 * Initialisation runs top to bottom: the channel fields, then that list, then the static
 * constructor, which registers the emptying. A new channel therefore needs a field above the list
 * and an entry in it; without the entry its listeners would outlive a reset.
 */
using System.Numerics;
using Campus.Engine.Scenes;

namespace Campus.Game.Foundation;

/// <summary>
/// Every channel of the game, created once and kept for the whole run. Subsystems that do not call each other
/// meet here: interface requests and state-change notices.
/// </summary>
public static class EventManager
{
    /// <summary>
    /// Carries no amount, so a listener has to read the current money from where it is held.
    /// </summary>
    public static readonly FEvent OnMoneyChanged = new();

    public static readonly FEvent OnDiamondChanged = new();

    public static readonly FEvent OnEarnChanged = new();

    public static readonly FEvent<BuildingID, int> OnShowBuildingUI = new();

    /// <summary>
    /// Both numbers have the same type, so the compiler accepts them in the wrong order; sender and
    /// listener must agree on it.
    /// </summary>
    public static readonly FEvent<BuildingID, int, int> OnShowRoomUI = new();

    public static readonly FEvent<BuildingID, int, int, int> OnShowBagUI = new();

    /// <summary>
    /// Has no payload, so it cannot say which bag request it ends, while the show channel carries a
    /// building kind and three numbers.
    /// </summary>
    public static readonly FEvent OnHideBagUI = new();

    public static readonly FEvent<string, List<CardItemStruct>> OnShowCardItemUI = new();

    public static readonly FEvent<string, List<CardConfig>> OnShowDrawCardsUI = new();

    public static readonly FEvent OnHourLater = new();

    public static readonly FEvent<BuildingID, int> OnBuildingCreate = new();

    public static readonly FEvent<BuildingID, int, int> OnRoomCreate = new();

    public static readonly FEvent<BuildingID, int, int, int> OnItemLevelUp = new();

    public static readonly FEvent OnCheckLackWorker = new();

    public static readonly FEvent OnCheckBusiness = new();

    public static readonly FEvent<string> OnPopUI = new();

    public static readonly FEvent<int> OnShowGuanLiUI = new();

    public static readonly FEvent<int, float> OnShowADUI = new();

    public static readonly FEvent<MapID> OnShowChangeScene = new();

    public static readonly FEvent<DialogInfoDomain> OnShowDialog = new();

    public static readonly FEvent<Vector3, FocusPos, bool> OnCameraFocus = new();

    public static readonly FEvent<Transform> OnCameraStartFollow = new();

    /// <summary>
    /// Passes no Transform: a listener that needs the target it was following must have kept it
    /// from the start notice.
    /// </summary>
    public static readonly FEvent OnCameraEndFollow = new();

    public static readonly FEvent OnCameraSavePre = new();

    public static readonly FEvent OnCameraRecover = new();

    public static readonly FEvent<int> OnItemShowNextLv = new();

    public static readonly FEvent<int> OnItemHideNextLv = new();

    public static readonly FEvent OnStudentInfoChange = new();

    public static readonly FEvent OnStudentRegister = new();

    public static readonly FEvent OnStudentBiYe = new();

    public static readonly FEvent OnStudentTuiXue = new();

    public static readonly FEvent<Transform, ObjUIParameter> OnShowObjUI = new();

    public static readonly FEvent<float, string> OnShowEarnUI = new();

    public static readonly FEvent<RoleID, int> OnGuYong = new();

    /// <summary>Dismiss from the buildings of these kinds (index, or -1 for the most staffed); with a role, only that role goes.</summary>
    public static readonly FEvent<int[], int, RoleID?> OnJieGu = new();

    /// <summary>
    /// Names no kind, index or role, unlike the channel above, so the choice is left to the
    /// listener.
    /// </summary>
    public static readonly FEvent OnJieGuCostHighest = new();

    public static readonly FEvent<AdsBehaviourTypeEnum> OnAdsArrive = new();

    public static readonly FEvent<AdsBehaviourTypeEnum> OnAdsClose = new();

    public static readonly FEvent<bool> OnNightToDay = new();

    public static readonly FEvent<LeftUIName, int> OnLeftUIShow = new();

    public static readonly FEvent<LeftUIName> OnLeftUIHide = new();

    public static readonly FEvent<bool> OnAdLoaded = new();

    public static readonly FEvent<bool, int> OnTaskRedPointShow = new();

    public static readonly FEvent OnRefreshTaskUI = new();

    public static readonly FEvent OnShowBuildingRedPoint = new();

    public static readonly FEvent OnShowPropertyRedPoint = new();

    public static readonly FEvent OnMoveCamera = new();

    public static readonly FEvent OnMapStarChange = new();

    public static readonly FEvent OnResetUI = new();

    public static readonly FEvent<string> OnCardRedPointShow = new();

    public static readonly FEvent<string, string> OnShowToast = new();

    public static readonly FEvent<string> OnShowDoubleIncomeTime = new();

    /// <summary>
    /// Runs after the initialisers of the class, so the list is already filled when the callback
    /// can first be called. An explicit static constructor waits for the first access to a static
    /// member: a run that touches no channel registers nothing, and has no listeners to drop.
    /// </summary>
    static EventManager() => SingletonRegistry.Add(RemoveAllListeners);

    /// <summary>The channels in declaration order.</summary>
    public static IReadOnlyList<FEventRegisterBase> All { get; } =
    [
        OnMoneyChanged,
        OnDiamondChanged,
        OnEarnChanged,
        OnShowBuildingUI,
        OnShowRoomUI,
        OnShowBagUI,
        OnHideBagUI,
        OnShowCardItemUI,
        OnShowDrawCardsUI,
        OnHourLater,
        OnBuildingCreate,
        OnRoomCreate,
        OnItemLevelUp,
        OnCheckLackWorker,
        OnCheckBusiness,
        OnPopUI,
        OnShowGuanLiUI,
        OnShowADUI,
        OnShowChangeScene,
        OnShowDialog,
        OnCameraFocus,
        OnCameraStartFollow,
        OnCameraEndFollow,
        OnCameraSavePre,
        OnCameraRecover,
        OnItemShowNextLv,
        OnItemHideNextLv,
        OnStudentInfoChange,
        OnStudentRegister,
        OnStudentBiYe,
        OnStudentTuiXue,
        OnShowObjUI,
        OnShowEarnUI,
        OnGuYong,
        OnJieGu,
        OnJieGuCostHighest,
        OnAdsArrive,
        OnAdsClose,
        OnNightToDay,
        OnLeftUIShow,
        OnLeftUIHide,
        OnAdLoaded,
        OnTaskRedPointShow,
        OnRefreshTaskUI,
        OnShowBuildingRedPoint,
        OnShowPropertyRedPoint,
        OnMoveCamera,
        OnMapStarChange,
        OnResetUI,
        OnCardRedPointShow,
        OnShowToast,
        OnShowDoubleIncomeTime,
    ];

    /// <summary>Empties every channel: a new runtime must not hear the listeners of the last one.</summary>
    public static void RemoveAllListeners()
    {
        // Works through the base type, so a channel with four payload values is emptied by the
        // same call as one with none.
        foreach (var channel in All)
        {
            // The channel object stays and only its listeners go: references to it remain valid,
            // but whoever still wants its notices must subscribe again.
            channel.RemoveAllListeners();
        }
    }
}
