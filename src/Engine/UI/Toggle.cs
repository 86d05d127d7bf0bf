using System.Numerics;

namespace Campus.Engine.UI;

/// <summary>An on/off element, optionally one of a group where at most one is on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Joins the nearest toggle group above when it wakes (set by templates).</summary>
    public bool JoinParentGroupOnWake { get; set; }

    /// <summary>Shown while on (a check mark or highlight).</summary>
    public Graphic? CheckGraphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn)
            {
                _group?.NotifyOn(this, true);
            }
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected internal override void Awake()
    {
        base.Awake();
        CheckGraphic ??= Transform.Find("Checkmark")?.GameObject.GetComponent<Graphic>();
        if (CheckGraphic is not null)
        {
            CheckGraphic.Alpha = _isOn ? 1f : 0f;
        }

        if (JoinParentGroupOnWake && Group is null)
        {
            Group = Transform.Parent?.GameObject.GetComponentInParent<ToggleGroup>();
        }
    }

    // A group outlives the toggles of a rebuilt list: a gone one must not stay its active toggle.
    protected internal override void OnDestroy() => _group?.Unregister(this);

    public override bool OnTap(Vector2 screen)
    {
        if (!IsInteractable)
        {
            return true;
        }

        if (_isOn && _group is { AllowSwitchOff: false })
        {
            return true;
        }

        IsOn = !_isOn;
        return true;
    }

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        if (CheckGraphic is not null)
        {
            CheckGraphic.Alpha = value ? 1f : 0f;
        }

        if (value)
        {
            _group?.NotifyOn(this, notify);
        }

        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }
}
