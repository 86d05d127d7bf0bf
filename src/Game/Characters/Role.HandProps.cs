using System.Numerics;
using Campus.Engine.Animation;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Characters;

/// <summary>
/// Hand props: objects named "Dj_" + a three-digit number + "_" + an attachment word + "_" + a model name, held by
/// a hand, the spine or the head. Those already on the model are found when the character wakes; others are made
/// from their templates on first use and kept. "Dj_000" means none.
/// </summary>
public partial class Role
{
    public const string PropPrefix = "Dj_";
    public const string NoProp = "Dj_000";
    public const string PropMismatchLog = "该物品道具显示数量与等级不一致, 查看Item表:";

    /// <summary>Skeleton paths of the four attachment bones below the model root, by attachment.</summary>
    public readonly string[] bipPointSts =
    [
        "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Neck/Bip001 L Clavicle/Bip001 L UpperArm/Bip001 L Forearm/Bip001 L Hand",
        "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Neck/Bip001 R Clavicle/Bip001 R UpperArm/Bip001 R Forearm/Bip001 R Hand",
        "Bip001/Bip001 Pelvis/Bip001 Spine",
        "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Neck/Bip001 Head",
    ];

    private static readonly string[] AttachmentWords = ["LHAND", "RHAND", "SPINE", "HEAD"];
    private static readonly string[] PropFolders =
    [
        "Prefabs/InHandObjects/LHAND/", "Prefabs/InHandObjects/RHAND/", "Prefabs/InHandObjects/SPIN/", "Prefabs/InHandObjects/HEAD/",
    ];

    // Ordered: "the first shown prop" must not depend on hashing.
    private readonly OrderedDictionary<string, GameObject> _inHandObjects = new(StringComparer.Ordinal);

    /// <summary>Hand props by name, in the order they were found or made.</summary>
    public OrderedDictionary<string, GameObject> InHandObjectDic => _inHandObjects;

    /// <summary>The model root: the first child of the character object.</summary>
    public Transform? ModelRoot => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    /// <summary>
    /// Shows the props a prop text names: "" changes nothing; otherwise every prop is hidden and the named ones shown.
    /// A prop text of several "|" entries shows the entry of the target item's level, clamped with a log when the text
    /// has too few entries or the item has no level.
    /// </summary>
    public void SetObjectShow(string name)
    {
        if (IsRemoved || string.IsNullOrEmpty(name))
        {
            return;
        }

        foreach (var prop in _inHandObjects.Values)
        {
            if (prop.IsAlive())
            {
                prop.SetActive(false);
            }
        }

        if (name == NoProp)
        {
            return;
        }

        var entries = name.Split('|');
        var entry = entries[0];
        if (entries.Length > 1)
        {
            var item = TargetUid != 0 && Global.IsItem(TargetUid) ? GameManager.GetInstance()?.GetItem(TargetUid) : null;
            var level = item?.Lv ?? 0;
            entry = PickLevelEntry(entries, level, item?.id.ToString() ?? name);
        }

        foreach (var propName in entry.Split(','))
        {
            if (!ShowProp(propName.Trim()))
            {
                return;
            }
        }
    }

    /// <summary>The name of the first shown prop, "" when none is shown.</summary>
    public string GetObjectShow()
    {
        foreach (var (key, prop) in _inHandObjects)
        {
            if (prop.IsAlive() && prop.ActiveSelf)
            {
                return key;
            }
        }

        return string.Empty;
    }

    /// <summary>The entry for an item level counted from 1; past the end the last, at level 0 the first, both logged.</summary>
    public static string PickLevelEntry(string[] entries, int level, string owner)
    {
        if (level >= 1 && level <= entries.Length)
        {
            return entries[level - 1];
        }

        Log.Error(PropMismatchLog + owner);
        return level < 1 ? entries[0] : entries[^1];
    }

    private void CollectHandProps()
    {
        if (ModelRoot is not { } root)
        {
            return;
        }

        foreach (var child in root.Children)
        {
            var n = child.GameObject.Name;
            if (n.StartsWith(PropPrefix, StringComparison.Ordinal))
            {
                _inHandObjects.TryAdd(n, child.GameObject);
            }
        }
    }

    // False ends the prop text (a name that is no prop name); an unknown attachment or template is logged and skipped.
    private bool ShowProp(string propName)
    {
        if (propName.Length == 0)
        {
            return true;
        }

        if (_inHandObjects.TryGetValue(propName, out var known) && known.IsAlive())
        {
            known.SetActive(true);
            return true;
        }

        var parts = propName.Split('_');
        if (parts.Length < 3)
        {
            return false;
        }

        var attachment = Array.IndexOf(AttachmentWords, parts[2]);
        if (attachment < 0)
        {
            Log.Error(GameObject.Name + ": hand prop " + propName + " names no attachment (LHAND, RHAND, SPINE, HEAD); skipped");
            return true;
        }

        var bone = FindBone(attachment);
        var templates = Runtime.GetService<TemplateLibrary>();
        var template = templates?.Load(PropFolders[attachment] + propName);
        if (bone == null || templates == null || template == null)
        {
            Log.Error(GameObject.Name + ": hand prop " + propName + " has no " + (bone == null ? "bone" : "template") + "; skipped");
            return true;
        }

        var made = templates.Instantiate(template, bone);
        if (made == null)
        {
            return true;
        }

        made.Name = propName;
        made.Transform.LocalPosition = Vector3.Zero;
        made.SetActive(true);
        _inHandObjects[propName] = made;
        return true;
    }

    // The skeleton path first; the named attachment nodes of the primitive models otherwise.
    private Transform? FindBone(int attachment)
    {
        if (ModelRoot is not { } root)
        {
            return null;
        }

        return root.Find(bipPointSts[attachment]) ?? Attachments.Find(root, (AttachmentNode)attachment);
    }
}
