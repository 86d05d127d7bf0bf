using Campus.Engine.Scenes;

namespace Campus.Engine.Animation;

/// <summary>The named child transforms of a primitive character model where props are attached.</summary>
public static class Attachments
{
    public static string NodeName(AttachmentNode node) => node switch
    {
        AttachmentNode.LeftHand => "LeftHand",
        AttachmentNode.RightHand => "RightHand",
        AttachmentNode.Spine => "Spine",
        _ => "Head",
    };

    /// <summary>The attachment transform under <paramref name="modelRoot"/>, searched by name at any depth; null when missing.</summary>
    public static Transform? Find(Transform modelRoot, AttachmentNode node) => modelRoot.FindDeep(NodeName(node));
}
