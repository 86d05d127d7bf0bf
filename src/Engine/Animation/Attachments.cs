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

    /// <summary>The bone of a biped skeleton that serves as the attachment on the character templates.</summary>
    public static string BoneName(AttachmentNode node) => node switch
    {
        AttachmentNode.LeftHand => "Bip001 L Hand",
        AttachmentNode.RightHand => "Bip001 R Hand",
        AttachmentNode.Spine => "Bip001 Spine",
        _ => "Bip001 Head",
    };

    /// <summary>
    /// The attachment transform under <paramref name="modelRoot"/>, searched at any depth by its own name, else by
    /// its skeleton bone's name; null when neither is there.
    /// </summary>
    public static Transform? Find(Transform modelRoot, AttachmentNode node) => modelRoot.FindDeep(NodeName(node)) ?? modelRoot.FindDeep(BoneName(node));
}
