using Campus.Engine.Resources;
using Campus.Engine.Scenes;

namespace Campus.Game.Foundation;

/// <summary>
/// A request for an in-world widget over an object, raised on `OnShowObjUI`: it names the template of its kind and
/// fills and animates the widget once the panel has taken and placed it.
/// </summary>
public abstract class ObjUIParameter(ObjectUIType uiType, float duration)
{
    public ObjectUIType UIType { get; protected set; } = uiType;

    /// <summary>Seconds the widget stays or animates; read by the panel after <see cref="SetAni"/>.</summary>
    public float Duration { get; set; } = duration;

    /// <summary>The panel's template of this kind.</summary>
    public abstract Template? GetPredab(IObjUITemplates panel);

    /// <summary>Fills and animates the widget, which is active and placed.</summary>
    public abstract void SetAni(Transform uiTrans);

    /// <summary>A named child of the widget; a template without it is a fault of the template, and the call stops.</summary>
    protected static Transform Child(Transform uiTrans, string name) =>
        uiTrans.Find(name) ?? throw new InvalidOperationException("object widget '" + uiTrans.GameObject.Name + "' has no child \"" + name + "\"");

    /// <summary>A component of a named child (see <see cref="Child"/>).</summary>
    protected static T Part<T>(Transform uiTrans, string name)
        where T : Component =>
        Child(uiTrans, name).GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException("object widget '" + uiTrans.GameObject.Name + "': \"" + name + "\" has no " + typeof(T).Name);

    /// <summary>Deactivates every child of the widget.</summary>
    protected static void HideChildren(Transform uiTrans)
    {
        for (var i = 0; i < uiTrans.ChildCount; i++)
        {
            uiTrans.GetChild(i).GameObject.SetActive(false);
        }
    }
}
