using Campus.Engine.Scenes;
using Campus.Engine.UI;

namespace Campus.Game.Presentation.ObjectUI;

public sealed partial class ObjectUIPanel
{
    /// <summary>A shown widget and the object it follows; true while both still exist.</summary>
    public readonly record struct FollowStruct(Transform followTrans, RectTransform UIRectTrans)
    {
        /// <summary>Neither the followed object nor the widget is missing or destroyed.</summary>
        public bool Exists => followTrans is { GameObject.IsDestroyed: false } && UIRectTrans is { IsDestroyed: false };

        public static bool operator true(FollowStruct follow) => follow.Exists;

        public static bool operator false(FollowStruct follow) => !follow.Exists;

        // Both fields are compared as the same objects, never by value.
        public bool Equals(FollowStruct other) => ReferenceEquals(followTrans, other.followTrans) && ReferenceEquals(UIRectTrans, other.UIRectTrans);

        public override int GetHashCode() => HashCode.Combine(followTrans, UIRectTrans);
    }
}
