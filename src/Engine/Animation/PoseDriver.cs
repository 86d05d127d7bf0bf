using System.Numerics;
using Campus.Engine.Mathematics;
using Campus.Engine.Scenes;

namespace Campus.Engine.Animation;

/// <summary>
/// Moves a primitive model's parts from the motion of the animator's current clip: a walk swing, a run, a sit, a
/// squat, lying asleep, a carry, work and gesture loops, a cheer and a dance. Simple readable motion.
/// Parts are found by name below the driver's object: by default "LeftLeg", "RightLeg", "LeftArm", "RightArm",
/// "Body" and "Head"; <see cref="SetPartName"/> maps a part to another object name (a skeleton bone, say).
/// The driver's own transform is the model root, tipped over while the character lies.
/// </summary>
public sealed class PoseDriver : Component
{
    private static readonly string[] DefaultNames = ["LeftLeg", "RightLeg", "LeftArm", "RightArm", "Body", "Head"];
    private readonly string[] _names = (string[])DefaultNames.Clone();
    private readonly Transform?[] _parts = new Transform?[DefaultNames.Length + 1];
    private readonly Quaternion[] _rest = new Quaternion[DefaultNames.Length + 1];
    private readonly Vector3[] _restPos = new Vector3[DefaultNames.Length + 1];
    private Animator? _animator;
    private bool _rootMoved;

    private enum Part
    {
        LeftLeg,
        RightLeg,
        LeftArm,
        RightArm,
        Body,
        Head,
        Root,
    }

    /// <summary>Swing of arms and legs at full walk, in degrees.</summary>
    public float SwingDegrees { get; set; } = 30f;

    /// <summary>The part names a model may map, in the order of <see cref="SetPartName"/>.</summary>
    public static IReadOnlyList<string> PartNames => DefaultNames;

    /// <summary>Maps one of <see cref="PartNames"/> to the object name that moves for it; false for an unknown part.</summary>
    public bool SetPartName(string part, string objectName)
    {
        var i = Array.IndexOf(DefaultNames, part);
        if (i < 0 || string.IsNullOrEmpty(objectName))
        {
            return false;
        }

        _names[i] = objectName;
        return true;
    }

    protected internal override void Start()
    {
        _animator = GetComponentInChildren<Animator>() ?? GetComponentInParent<Animator>();
        for (var i = 0; i < _parts.Length; i++)
        {
            _parts[i] = i == (int)Part.Root ? Transform : Transform.FindDeep(_names[i]);
            if (_parts[i] is { } t)
            {
                _rest[i] = t.LocalRotation;
                _restPos[i] = t.LocalPosition;
            }
        }
    }

    protected internal override void LateUpdate()
    {
        if (_animator is null)
        {
            return;
        }

        var clip = _animator.CurrentClip;
        var phase = _animator.StateTime / clip.Length * MathF.Tau;
        var p = Evaluate(clip.Motion, phase);
        Swing(Part.LeftLeg, p.LegL, 0f);
        Swing(Part.RightLeg, p.LegR, 0f);
        Swing(Part.LeftArm, p.ArmL, -p.ArmRoll);
        Swing(Part.RightArm, p.ArmR, p.ArmRoll);
        Place(Part.Body, MathUtil.FromEuler(p.BodyTilt, 0f, p.BodyRoll), new Vector3(0f, -p.BodyDip, 0f));
        Place(Part.Head, MathUtil.FromEuler(p.HeadNod, 0f, 0f), Vector3.Zero);
        // The root is left alone unless a motion tips it, so a driver on a moving object never pins it in place.
        // It is tipped from, and given back, the pose it had when the lying began.
        var tipped = p.RootPitch != 0f || p.RootLift != 0f;
        if (tipped && !_rootMoved)
        {
            _rest[(int)Part.Root] = Transform.LocalRotation;
            _restPos[(int)Part.Root] = Transform.LocalPosition;
        }

        if (tipped || _rootMoved)
        {
            Place(Part.Root, MathUtil.FromEuler(p.RootPitch, 0f, 0f), new Vector3(0f, p.RootLift, 0f));
            _rootMoved = tipped;
        }
    }

    /// <summary>
    /// The pose of a motion at a phase of its loop (radians). Limb swings are in units of <see cref="SwingDegrees"/>
    /// (negative = forward), tilts and rolls in degrees, dips and lifts in model units.
    /// </summary>
    public static Pose Evaluate(string motion, float phase)
    {
        var s = MathF.Sin(phase);
        var c = MathF.Cos(phase);
        return motion switch
        {
            "walk" => new Pose(s, -s, -s, s) { BodyDip = MathF.Abs(s) * 0.03f },
            "run" => new Pose(1.6f * s, -1.6f * s, -1.6f * s, 1.6f * s) { BodyDip = MathF.Abs(s) * 0.06f, BodyTilt = 10f },
            "sit" => new Pose(-3f, -3f, -0.8f, -0.8f) { BodyDip = 0.35f },
            "sitwork" => new Pose(-3f, -3f, -1.8f + (0.25f * s), -1.8f - (0.25f * s)) { BodyDip = 0.35f, BodyTilt = 6f, HeadNod = 8f + (4f * c) },
            "squat" => new Pose(-3f, -3f, -1f, -1f) { BodyDip = 0.45f, BodyTilt = 12f },
            "sleep" => new Pose(0f, 0f, 0.2f, 0.2f) { RootPitch = -90f, RootLift = 0.6f, HeadNod = 3f * s },
            "carry" => new Pose(s, -s, -2.5f, -2.5f) { BodyDip = MathF.Abs(s) * 0.03f },
            "work" => new Pose(0f, 0f, -1.5f + (0.8f * s), -1.5f - (0.8f * s)) { BodyTilt = 8f },
            "gesture" => new Pose(0f, 0f, -0.3f, -2f + (0.8f * s)) { HeadNod = 5f * c },
            "wave" => new Pose(0f, 0f, 0f, -5f + (0.7f * s)),
            "cheer" => new Pose(0.2f * s, -0.2f * s, -5f + (0.6f * s), -5f - (0.6f * s)) { BodyDip = -0.08f * MathF.Abs(s), HeadNod = -10f },
            "dance" => new Pose(0.6f * s, -0.6f * s, -3.5f - (1.5f * c), -3.5f + (1.5f * c))
            {
                ArmRoll = 25f * s,
                BodyRoll = 12f * s,
                BodyDip = 0.05f * MathF.Abs(c),
            },
            _ => new Pose(0f, 0f, 0.1f * s, -0.1f * s),
        };
    }

    private void Swing(Part part, float swing, float roll)
    {
        if (_parts[(int)part] is { } t)
        {
            t.LocalRotation = _rest[(int)part] * MathUtil.FromEuler(swing * SwingDegrees, 0f, roll);
        }
    }

    private void Place(Part part, Quaternion turn, Vector3 shift)
    {
        if (_parts[(int)part] is { } t)
        {
            t.LocalRotation = _rest[(int)part] * turn;
            t.LocalPosition = _restPos[(int)part] + shift;
        }
    }

    /// <summary>One frame of a motion: see <see cref="Evaluate"/>.</summary>
    public readonly record struct Pose(float LegL, float LegR, float ArmL, float ArmR)
    {
        public float ArmRoll { get; init; }

        public float BodyTilt { get; init; }

        public float BodyRoll { get; init; }

        public float BodyDip { get; init; }

        public float HeadNod { get; init; }

        public float RootPitch { get; init; }

        public float RootLift { get; init; }
    }

    /// <summary>The motions <see cref="Evaluate"/> knows; any other name is a standing idle.</summary>
    public static IReadOnlyList<string> Motions { get; } =
        ["idle", "walk", "run", "sit", "sitwork", "squat", "sleep", "carry", "work", "gesture", "wave", "cheer", "dance"];
}
