using Campus.Game.Foundation;

namespace Campus.Game.Characters;

/// <summary>
/// What the concrete characters add over the base: staff duty, student registration, looks and speech bubbles.
/// The base answers "nothing special": not staff, not registered, no looks, no bubbles.
/// </summary>
public partial class Role
{
    /// <summary>A staff member at work (false for every other character).</summary>
    public virtual bool IsWorking => false;

    /// <summary>A staff member whose work item serves students at its other point.</summary>
    public virtual bool IsToStudentWork => false;

    public virtual bool IsStaff => false;

    public virtual BuildingID WorkBuildingId => default;

    public virtual int WorkBuildingIdx => -1;

    /// <summary>A student holding a bed.</summary>
    public virtual bool IsRegistered => false;

    /// <summary>The blush shown while a student uses a toilet.</summary>
    public virtual void StartLianHong()
    {
    }

    public virtual void EndLianHong()
    {
    }

    /// <summary>The undressed look shown while a student showers.</summary>
    public virtual void StartTuoYiFu()
    {
    }

    public virtual void EndTuoYiFu()
    {
    }

    /// <summary>A speech bubble over the character; students show one.</summary>
    public virtual void ShowDialogBubble(DialogBubbleType type)
    {
    }
}
