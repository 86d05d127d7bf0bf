using System.Globalization;
using System.Numerics;
using Campus.Engine.Scenes;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;

namespace Campus.Game.Progression.Adverts;

/// <summary>
/// The principal: stands on the campus in one of four idle poses; when his delay ends the phone rings ("Status" 5)
/// and from the start of that clip he can be tapped. When the offer closes he puts the phone away, takes a new
/// pose and his next delay starts at once.
/// </summary>
public sealed class AdsSchoolMaster : AdsBehaviourBase
{
    public const int PhoningStatus = 5;

    public static readonly IReadOnlyDictionary<MapID, Vector3> _startPos = new Dictionary<MapID, Vector3>
    {
        [MapID.QingBei] = new(74.04f, 0.27f, 13.27f),
        [MapID.ChuShi] = new(73.24f, 0f, -261.88f),
    };

    public SoundName? callSound;
    public GameObject? cellPhone;
    public int randomStatus;

    public string? cellPhonePath;

    /// <summary>Clip names of the idle poses 1 to 4, "{0}" standing for the pose.</summary>
    public string idleAniFormat = "XiaoZhang_Idle{0}";

    private bool _arriveArmed;

    public override void Init(Transform content)
    {
        cellPhone ??= cellPhonePath is { Length: > 0 } p ? Transform.Find(p)?.GameObject : null;
        base.Init(content);
        PickPose();
    }

    public override void AddAniEvent()
    {
        // Only the arrival, at the start of the phoning clip; it fires once per call.
        _arriveArmed = true;
        ani?.Controller?.Get(aniArriveName)?.Events.RemoveAll(static e => e.FunctionName == ArriveEvent);
        if (AddEvent(ani, aniArriveName, ArriveEvent, 0f) == 0f)
        {
            Engine.Platform.Log.Warning(behaviourType + ": the arrival clip \"" + aniArriveName + "\" is missing; he can be tapped "
                + arriveSeconds.ToString(CultureInfo.InvariantCulture) + " s after the phone rings");
        }
    }

    public override void PlayIn()
    {
        if (IsOffMap)
        {
            StartDelay();
            return;
        }

        Play(callSound, tran);
        cellPhone?.SetActive(true);
        var hasClip = ani?.Controller?.Get(aniArriveName) is not null;
        SetStatus(PhoningStatus);
        if (!hasClip)
        {
            AfterMissingClip(arriveSeconds, Arrive);
        }
    }

    public override void Arrive()
    {
        if (!_arriveArmed)
        {
            return;
        }

        // Fires once per call: the clip loops, and its event list may be walked right now.
        _arriveArmed = false;
        base.Arrive();
    }

    public override void PlayOut()
    {
        AddAniEvent();
        PickPose();
        base.PlayOut();
        StartDelay();
    }

    protected override Vector3? SpotOf(MapID map) => _startPos.TryGetValue(map, out var spot) ? spot : null;

    protected override string? ClipOf(int status) => status switch
    {
        PhoningStatus => aniArriveName,
        >= 1 and <= 4 => string.Format(CultureInfo.InvariantCulture, idleAniFormat, status),
        _ => null,
    };

    private void PickPose()
    {
        randomStatus = Engine.Host.Runtime.Current.Random.Range(1, 5);
        cellPhone?.SetActive(randomStatus == 4);
        SetStatus(randomStatus);
    }
}
