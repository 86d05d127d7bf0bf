/*
 * Moves one advert actor along a straight line between a parking spot and a point 40 units behind
 * it, in step with its animation clips. A status number, set by the play methods and cleared on
 * going away, tells the frame update which way to move, and a per-leg timer gives the progress.
 * Each leg ends through a clip event or, when the clip is missing, through a timer from the base
 * class. Init must run first, as it finds the transform that is moved.
 */
using System.Numerics;
using Campus.Engine.Scenes;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;

namespace Campus.Game.Progression.Adverts;

/// <summary>
/// The advert car: it drives up to the parking spot ("Status" 1), waits there to be tapped, drives off when the
/// offer closes ("Status" 2) and, at the end of the leaving clip, starts its next delay. Away, it is not drawn.
/// </summary>
public sealed class AdsCar : AdsBehaviourBase
{
    /// <summary>How far off the spot the car comes from and goes to.</summary>
    public const float DriveDistance = 40f;

    /// <summary>
    /// A map without an entry here makes SpotOf return null, and the base class then keeps the car
    /// hidden there.
    /// </summary>
    public static readonly IReadOnlyDictionary<MapID, Vector3> _startPos = new Dictionary<MapID, Vector3>
    {
        [MapID.QingBei] = new(193.91f, 0f, -107.76f),
        [MapID.ChuShi] = new(158.2f, 0f, -320.2f),
    };

    public GameObject? particle;
    public Transform? bone;
    public SoundName? comeSound;
    public SoundName? leaveSound;

    /// <summary>
    /// Drives Update: 0 leaves the position alone, 1 moves towards the spot, 2 moves away from it.
    /// </summary>
    private int _status;
    /// <summary>
    /// Seconds spent on the present leg; PlayIn and PlayOut reset it so that each leg starts from
    /// its own beginning.
    /// </summary>
    private float _driven;

    public string? particlePath;
    public string? bonePath;

    /// <summary>The "Status" the car was last given: 0 away, 1 coming or waiting, 2 leaving.</summary>
    public int Status => _status;

    public override void Init(Transform content)
    {
        particle ??= particlePath is { Length: > 0 } p ? Transform.Find(p)?.GameObject : null;
        bone ??= bonePath is { Length: > 0 } b ? Transform.Find(b) : Transform;
        // Sets tran, which Away needs to move the car, so Away has to come after it.
        base.Init(content);
        particle?.SetActive(false);
        Away();
    }

    public override void ResetPosition()
    {
        // On a map with a spot this puts the car on the spot and switches its children on, so a
        // car that is away must be hidden and moved back to its entry point afterwards.
        base.ResetPosition();
        if (_status == 0)
        {
            particle?.SetActive(false);
            Away();
        }
    }

    public override void PlayIn()
    {
        if (IsOffMap)
        {
            // Off the map the car only waits another delay, so it can still come once a map with a
            // spot is loaded.
            StartDelay();
            return;
        }

        particle?.SetActive(true);
        Show(true);
        _status = 1;
        _driven = 0f;
        SetStatus(1);
        Play(comeSound, bone);
        if (ArriveClipMissing)
        {
            AfterMissingClip(arriveSeconds, Arrive);
        }
    }

    public override void Arrive()
    {
        base.Arrive();
        particle?.SetActive(false);
        // Snaps to the exact spot, since the clip's end may come before Update has reached t = 1.
        Park(1f);
    }

    public override void PlayOut()
    {
        _status = 2;
        _driven = 0f;
        SetStatus(2);
        particle?.SetActive(true);
        Play(leaveSound, bone);
        base.PlayOut();
        if (LeaveClipMissing)
        {
            AfterMissingClip(leaveSeconds, () =>
            {
                Away();
                StartDelay();
            });
        }
    }

    public override void OnAnimationEvent(Engine.Animation.AnimationEvent animationEvent)
    {
        if (animationEvent.FunctionName == StartDelayEvent)
        {
            // Same steps as the timer in PlayOut: the car is put away first, then the base call
            // starts the delay.
            Away();
        }

        base.OnAnimationEvent(animationEvent);
    }

    protected override Vector3? SpotOf(MapID map) => _startPos.TryGetValue(map, out var spot) ? spot : null;

    protected override string? ClipOf(int status) => status switch
    {
        1 => aniArriveName,
        2 => levelAniName,
        _ => null,
    };

    protected override void Update()
    {
        if (tran is null || _status == 0)
        {
            return;
        }

        // The playing clip's length sets the pace; without one the template's seconds do, and a
        // length of 0 finishes the leg at once.
        var length = ani?.CurrentClip is { } clip && ani.Controller?.Get(clip.Name) is not null ? clip.Length
            : _status == 1 ? arriveSeconds : leaveSeconds;
        _driven += Runtime.Time.DeltaTime;
        var t = length > 0f ? Math.Clamp(_driven / length, 0f, 1f) : 1f;
        if (_status == 1)
        {
            Park(t);
        }
        else
        {
            // Back out the way it came.
            var eased = t * t;
            // Eases in: halfway through the leg t * t is 0.25, so the car is only 10 of the 40
            // units from the spot.
            tran.Position = Vector3.Lerp(startPos, Entry(), eased);
        }
    }

    // Drives in along its heading, slowing to a stop at the spot.
    private void Park(float t)
    {
        if (tran is null)
        {
            return;
        }

        // Eases out: at t = 0.5 this gives 0.75, so 30 of the 40 units are already covered.
        var eased = 1f - ((1f - t) * (1f - t));
        tran.Position = Vector3.Lerp(Entry(), startPos, eased);
    }

    private Vector3 Entry() => startPos - (Heading() * DriveDistance);

    /// <summary>
    /// The vertical part is dropped so that the car keeps to the height of its spot.
    /// </summary>
    private Vector3 Heading() => tran is null ? -Vector3.UnitX : Vector3.Normalize(new Vector3(tran.Forward.X, 0f, tran.Forward.Z));

    private void Away()
    {
        _status = 0;
        if (tran is not null)
        {
            tran.Position = Entry();
        }

        Show(false);
    }

    private void Show(bool visible)
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            // The two effects are left out because they are switched by their own steps of the
            // cycle, not by the car's visibility.
            if (!ReferenceEquals(child, particle) && !ReferenceEquals(child, arriveParticle))
            {
                child.SetActive(visible);
            }
        }
    }
}
