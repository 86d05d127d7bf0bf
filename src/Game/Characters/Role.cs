using System.Numerics;
using Campus.Engine.Animation;
using Campus.Engine.Paths;
using Campus.Engine.Scenes;
using Campus.Game.Characters.FSM;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Characters;

/// <summary>
/// The base of every character: its movement agent, its animator and animation state machine, its current
/// behaviour script and its hand props. Each frame, once loading is done, it feeds the walking speed to the
/// animator, plays a requested animation, tests arrival, and ticks the script and then the state machine.
/// </summary>
public partial class Role : Component, IRole
{
    /// <summary>Arrival distance on the ground plane.</summary>
    public const float ArrivalDistance = 1f;

    /// <summary>The animator parameter id of "currentSpeed".</summary>
    public static readonly int CurrentSpeed = Animator.StringToHash("currentSpeed");

    public CustomAI? AI;

    /// <summary>The path requester; the agent does its own searches here, so it is the agent too.</summary>
    public MovementAgent? Seeker;

    protected Animator? animator;
    protected bool isWishingChangeAni;
    protected RoleEvent? m_CurrentRE;
    protected FiniteStateMachine m_FSM = null!;
    protected string wishingAniName = string.Empty;

    private bool _removed;

    public Animator? Animator => animator;

    public FiniteStateMachine FSM => m_FSM;

    public RoleEvent? CurrentRE => m_CurrentRE;

    public uint TargetUid { get; set; }

    public uint WishTargetUid { get; set; }

    public uint RegisterPointUid { get; set; }

    /// <summary>On a staff member: the character it serves at the paired item point.</summary>
    public Role? CheckRole { get; set; }

    public bool IsInPosition { get; set; }

    /// <summary>On a staff member: it has finished serving <see cref="CheckRole"/>.</summary>
    public bool IsChecked { get; set; }

    public RoleID RoleId { get; set; }

    public RoomID TargetRoomId { get; set; }

    public bool IsInRoom { get; set; }

    public bool IsInSchool { get; set; }

    /// <summary>True once the character has been taken off the campus: every later call on it does nothing.</summary>
    public bool IsRemoved => _removed || GameObject.IsDestroyed;

    MovementAgent? IRole.Agent => AI;

    protected override void Awake()
    {
        AI = GameObject.GetComponent<CustomAI>() ?? CustomAI.Adopt(GameObject);
        Seeker = AI;
        animator = GameObject.GetComponentInChildren<Animator>(includeInactive: true);
        m_FSM = new FiniteStateMachine();
        m_FSM.Attach(this);
        CollectHandProps();
    }

    protected override void Start() => m_FSM.Start(this);

    protected override void Update()
    {
        if (!Global.IsLoadDone || IsRemoved)
        {
            return;
        }

        animator?.SetFloat(CurrentSpeed, AI?.CurrentSpeed ?? 0f);
        if (isWishingChangeAni)
        {
            isWishingChangeAni = false;
            PlayWishedAnimation();
        }

        if (AI != null && AI.Destination != Vector3.Zero
            && Global.GetDistanceOnYPlane(AI.Destination, Transform.Position) <= ArrivalDistance)
        {
            ReachedCurrentTargetNode();
        }

        if (!IsRemoved)
        {
            m_CurrentRE?.OnUpdate();
        }

        if (!IsRemoved)
        {
            m_FSM.Update();
        }
    }

    protected override void OnDestroy() => m_FSM?.Destroy();

    public void SetRoomTarget(RoomID roomID) => TargetRoomId = roomID;

    /// <summary>Makes <paramref name="re"/> the current script and enters it, unless it already is.</summary>
    public virtual void SetRoleEvent(RoleEvent re)
    {
        if (IsRemoved || ReferenceEquals(re, m_CurrentRE))
        {
            return;
        }

        m_CurrentRE = re;
        re.OnEnter();
    }

    /// <summary>Asks the current script to end and hand over to <paramref name="re"/>; with no script it is set at once.</summary>
    public virtual void TransitionToEvent(RoleEvent re)
    {
        if (IsRemoved || ReferenceEquals(re, m_CurrentRE))
        {
            return;
        }

        if (m_CurrentRE == null)
        {
            SetRoleEvent(re);
            return;
        }

        m_CurrentRE.PrepareExit(re);
    }

    public virtual void ReachedCurrentTargetNode()
    {
        if (!IsRemoved)
        {
            m_CurrentRE?.RoleReachedTarget();
        }
    }

    /// <summary>Requests an animation, played at the next frame; the last request of a frame wins.</summary>
    public void PlayAni(string actionName)
    {
        if (IsRemoved)
        {
            return;
        }

        wishingAniName = actionName;
        isWishingChangeAni = true;
    }

    public string GetWishingAniName() => wishingAniName;

    /// <summary>True while a requested animation waits to be played.</summary>
    public bool IsWishingChangeAni => isWishingChangeAni;

    /// <summary>Base set-up: the character holds no point of its own.</summary>
    public virtual void Init() => RegisterPointUid = 0;

    /// <summary>A free character for the special events: it holds a point, its script may change and it is outside every room.</summary>
    public bool IsIdle() => RegisterPointUid != 0 && m_CurrentRE != null && m_CurrentRE.IsCanChangeRE() && !IsInRoom;

    public virtual void StartSE(object specialBad)
    {
    }

    public virtual void EndSE()
    {
    }

    /// <summary>
    /// Takes the character off the campus: unlisted, its point freed and its object destroyed at the end of the
    /// frame. Safe from inside its own update; later calls on it do nothing.
    /// </summary>
    public void LeaveCampus()
    {
        if (IsRemoved)
        {
            return;
        }

        _removed = true;
        if (GameManager.GetInstance() is { } manager)
        {
            manager.RemoveRole(this);
        }
        else
        {
            GameObject.Destroy(GameObject);
        }
    }

    private void PlayWishedAnimation()
    {
        if (animator == null)
        {
            return;
        }

        var clip = animator.Controller?.Get(wishingAniName);
        if (clip != null && !clip.Loop && ReferenceEquals(animator.CurrentClip, clip))
        {
            // A one-shot asked for again starts over; left alone it would still read as finished.
            animator.Play(wishingAniName, 0, 0f);
        }
        else
        {
            animator.Play(wishingAniName);
        }

        var maxSpeed = AI?.MaxSpeed ?? 0f;
        animator.Speed = wishingAniName switch
        {
            ActionName.Zou or ActionName.BaoZheZou or ActionName.TuoXiang or ActionName.KangBao => maxSpeed / 5f,
            ActionName.Pao => maxSpeed / 10f,
            _ => 1f,
        };
    }
}
