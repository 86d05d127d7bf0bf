using System.Collections;
using System.Globalization;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Engine.UI;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.World;

public partial class GameManager
{
    public const string MasterCanvasPath = "Prefabs/UI/MasterCanvas";
    public const string GuideCanvasPath = "Prefabs/UI/GuideCanvas";
    public const string UICameraPath = "Prefabs/UI/UICamera";
    public const float HeartPeriod = 20f;
    public const int ChangeMapGuideStep = 98;

    private static readonly string[] TemplateExtensions = [".json"];
    private static readonly WaitForSeconds OneSecond = new(1f);

    private bool _isFirstSend = true;

    partial void StartRoutines()
    {
        StartRoutine(InitCanvas());
        StartRoutine(GameHeart());
        StartRoutine(FirstOpenSevenLoginUI());
        StartRoutine(CreateCurMapRubbish());
        StartRoutine(ChangeMapGuide());
    }

    /// <summary>Loading is done, the tutorial has started and no guide is playing.</summary>
    public static bool IsIdleGateOpen => Global.IsLoadDone && GameService.Of<IGuides>() is { IsStart: true, IsRunning: false };

    /// <summary>
    /// Creates the interface canvases and camera once per run (one per frame), then starts the offline check,
    /// and 0.2 s later resets the tasks, the advert actors, the interface and the staff, and runs the special events.
    /// </summary>
    public IEnumerator InitCanvas()
    {
        var ui = UIManager.Of(Runtime);
        if (ui.Master == null)
        {
            var master = CanvasFrom(MasterCanvasPath, "MasterCanvas", keep: false);
            if (ui.Master == null)
            {
                ui.SetMaster(master);
            }

            yield return WaitForEndOfFrame.Instance;
            var guide = CanvasFrom(GuideCanvasPath, "GuideCanvas", keep: true);
            yield return WaitForEndOfFrame.Instance;
            if (InstantiateIfPresent(UICameraPath) is { } camera)
            {
                camera.Name = "UICamera";
                GameObject.DontDestroyOnLoad(camera);
            }

            yield return WaitForEndOfFrame.Instance;
            master.UseCamera(ui.Camera);
            guide.UseCamera(ui.Camera);
            GameService.Of<IGuides>(Runtime)?.Start();
            GameService.Of<IPopups>(Runtime)?.Start();
            GameService.Of<IAdvertActors>(Runtime)?.Start();
        }

        TimeManager.GetInstance().StartCheckOffline();
        yield return new WaitForSeconds(0.2f);
        GameService.Of<ITaskProgress>(Runtime)?.ResetTask();
        GameService.Of<IAdvertActors>(Runtime)?.ResetPosition();
        EventManager.OnResetUI.BroadCastEvent();
        GameService.Of<IStaffCheck>(Runtime)?.CheckWorker();
        yield return SpecialEvent();
    }

    /// <summary>Reports the game every 20 s (the first beat with the save, and it marks the manager ready) and asks for the server time.</summary>
    public IEnumerator GameHeart()
    {
        var wait = new WaitForSeconds(HeartPeriod);
        var reports = GameService.Of<IGameReports>(Runtime);
        while (true)
        {
            reports?.PostGame(_isFirstSend, _isFirstSend);
            if (_isFirstSend)
            {
                IsInit = true;
                _isFirstSend = false;
            }
            else
            {
                Config.onlineTime += (int)HeartPeriod;
            }

            reports?.GetServerTime();
            yield return wait;
        }
    }

    /// <summary>The first time the server's date is known, the seven-day login popup opens and the date is kept.</summary>
    public IEnumerator FirstOpenSevenLoginUI()
    {
        while (!IsIdleGateOpen)
        {
            yield return OneSecond;
        }

        yield return new WaitForSeconds(2f);
        var save = GameDataManager.instance.GetData();
        if (string.IsNullOrEmpty(save.lastLoginDate) && TimeUtil.ServerTime.Year >= 2020)
        {
            save.lastLoginDate = SaveTime.ToDateText(TimeUtil.ServerTime);
            EventManager.OnPopUI.BroadCastEvent("SevenLogin");
        }
    }

    /// <summary>Once idle: shows each dormitory's saved rubbish, and 5 s later starts its rubbish creation.</summary>
    public IEnumerator CreateCurMapRubbish()
    {
        while (!IsIdleGateOpen)
        {
            yield return OneSecond;
        }

        var dorms = GetBuildings(BuildingID.Dormitory);
        foreach (var dorm in dorms)
        {
            dorm.InitRubbishUI();
        }

        CountRubbishKinds();
        yield return new WaitForSeconds(5f);
        foreach (var dorm in dorms)
        {
            dorm.StartCreateRubbish();
        }
    }

    /// <summary>On the second map, once the first guides are done, plays the guide of the finished map change.</summary>
    public IEnumerator ChangeMapGuide()
    {
        if (Global.curMapID != MapID.ChuShi || GameDataManager.instance.GetGuideStepId() <= ChangeMapGuideStep)
        {
            yield break;
        }

        var popups = UIManager.Of(Runtime).Popups;
        while (!IsIdleGateOpen || popups.IsQueuedPopupVisible)
        {
            yield return OneSecond;
        }

        GameService.Of<IGuides>(Runtime)?.TriggerGuideInGame((int)GuideId.ChangeMapComplete);
    }

    /// <summary>
    /// For the scene's whole life: while idle, waits 120 to 200 s and starts a special event, draws again every second
    /// while none can start, and ticks a running one once per second.
    /// </summary>
    public IEnumerator SpecialEvent()
    {
        if (GameService.Of<ISpecialEvents>(Runtime) is not { } manager)
        {
            yield break;
        }

        manager.ResetSEManager();
        while (true)
        {
            while (!IsIdleGateOpen)
            {
                yield return OneSecond;
            }

            while (manager.State == SpecialEventRunState.Wait)
            {
                yield return OneSecond;
            }

            if (manager.State == SpecialEventRunState.Idle)
            {
                yield return new WaitForSeconds(Global.SpecialEventInterval());
                StartSE();
            }

            while (manager.State == SpecialEventRunState.PrePare)
            {
                yield return OneSecond;
                StartSE();
            }

            while (manager.State == SpecialEventRunState.Running)
            {
                manager.Running();
                yield return OneSecond;
            }

            yield return OneSecond;
        }
    }

    /// <summary>Starts a good special event (40 %) or a bad one.</summary>
    public void StartSE()
    {
        var manager = GameService.Of<ISpecialEvents>(Runtime);
        if (Global.GetSpecialEventType() == 1)
        {
            manager?.StartGoodSE();
        }
        else
        {
            manager?.StartBadSE();
        }
    }

    // The kinds of rubbish are the templates Obj_0, Obj_1, ... present in the resources; with none the configured
    // count stays.
    private void CountRubbishKinds()
    {
        var store = Runtime.GetService<ResourceStore>();
        var count = 0;
        while (store?.ResolveFile(Building.RubbishTemplate(count), TemplateExtensions) != null)
        {
            count++;
        }

        if (count > 0)
        {
            Config.RubbishTypeCounts = count;
        }
        else
        {
            Log.Warning("no rubbish templates under " + Building.RubbishTemplatePath + "; " + Config.RubbishTypeCounts.ToString(CultureInfo.InvariantCulture) + " kinds assumed");
        }
    }

    // A canvas from its template; an empty canvas (logged) when the template is missing or has no canvas.
    private Canvas CanvasFrom(string path, string name, bool keep)
    {
        var go = InstantiateIfPresent(path);
        var canvas = go?.GetComponent<Canvas>();
        if (canvas == null)
        {
            Log.Warning(path + " is missing or holds no canvas; an empty canvas is used");
            if (go != null)
            {
                GameObject.Destroy(go);
            }

            canvas = UIManager.Of(Runtime).CreateCanvas(name, new System.Numerics.Vector2(1280f, 720f));
        }

        canvas.GameObject.Name = name;
        if (keep)
        {
            GameObject.DontDestroyOnLoad(canvas.GameObject);
        }

        return canvas;
    }

    private GameObject? InstantiateIfPresent(string path)
    {
        var templates = Runtime.GetService<TemplateLibrary>();
        return templates?.Store.ResolveFile(path, TemplateExtensions) != null ? templates.Instantiate(path) : null;
    }
}
