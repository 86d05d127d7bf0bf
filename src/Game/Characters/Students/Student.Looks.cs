/*
 * Changes how a student looks through the renderers gathered in _renderers. Outfits swap the
 * shared material on them, while blushing and undressing set a shader value on the student's own
 * copy. CollectBodyParts must have run first, since Dress and SetLook do nothing on an empty list.
 * A tap handler for the follow view sits alongside.
 */
using System.Globalization;
using Campus.Engine.Rendering;
using Campus.Engine.Resources;
using Campus.Game.Foundation;

namespace Campus.Game.Characters.Students;

public partial class Student
{
    public const string FemaleMaterialPath = "Material/Student/NPC_XS_NV_";
    public const string MaleMaterialPath = "Material/Student/NPC_XS_NAN_";
    public const int FemaleOutfits = 10;
    public const int MaleOutfits = 11;
    public const string BodyPartPrefix = "Npc";
    public const float FollowTimer = 0.2f;

    /// <summary>Shader value of the blushing face.</summary>
    public static readonly int ExpressionSwitch = ShaderProperty.Id("_ExpressionSwitch");

    /// <summary>Shader value of the undressed look.</summary>
    public static readonly int ClothT = ShaderProperty.Id("_clothT");

    public override void StartLianHong() => SetLook(ExpressionSwitch, 1f);

    public override void EndLianHong() => SetLook(ExpressionSwitch, 0f);

    public override void StartTuoYiFu()
    {
        SetLook(ClothT, 1f);
        ShowChuShiOutfit(false);
    }

    /// <summary>
    /// The extra outfit comes back only on the ChuShi map; elsewhere it stays hidden.
    /// </summary>
    public override void EndTuoYiFu()
    {
        SetLook(ClothT, 0f);
        ShowChuShiOutfit(Global.curMapID == MapID.ChuShi);
    }

    /// <summary>A tap: with the developer's follow view on, the camera follows this student.</summary>
    public void OnTap(object? finger)
    {
        if (!Global.FirstRoleSwitch)
        {
            return;
        }

        Global.IsFirstRole = true;
        Global.FocusRole = this;
        Global.FisrtRoleTimer = FollowTimer;
    }

    private void PutOnOutfit()
    {
        // The + 1 makes the exclusive upper bound include the last outfit: 1 to 10 when Sex is 1,
        // otherwise 1 to 11.
        var n = Sex == 1 ? Runtime.Random.Range(1, FemaleOutfits + 1) : Runtime.Random.Range(1, MaleOutfits + 1);
        CollectBodyParts();
        Dress((Sex == 1 ? FemaleMaterialPath : MaleMaterialPath) + n.ToString(CultureInfo.InvariantCulture));
    }

    private void PutOnGraduationOutfit()
    {
        CollectBodyParts();
        // The graduation material is numbered one past the everyday ones, 11 when Sex is 1 and 12
        // otherwise, so PutOnOutfit cannot draw it.
        Dress(Sex == 1 ? FemaleMaterialPath + (FemaleOutfits + 1).ToString(CultureInfo.InvariantCulture) : MaleMaterialPath + (MaleOutfits + 1).ToString(CultureInfo.InvariantCulture));
        ShowChuShiOutfit(false);
    }

    private void CollectBodyParts()
    {
        // Both outfit methods collect again, so without clearing, the renderers would be listed
        // twice.
        _renderers.Clear();
        foreach (var r in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.GameObject.Name.StartsWith(BodyPartPrefix, StringComparison.Ordinal))
            {
                _renderers.Add(r);
            }
        }
    }

    private void Dress(string path)
    {
        // With no body parts or no material at the path, the student keeps what it wears.
        if (_renderers.Count == 0 || StudentMaterials.Of(Runtime).Get(path) is not { } material)
        {
            return;
        }

        foreach (var r in _renderers)
        {
            r.SharedMaterial = material;
        }
    }

    private void SetLook(int shaderId, float value)
    {
        foreach (var r in _renderers)
        {
            // Each student gets its own copy here, so one blushing student does not make every student blush.
            r.Material.SetFloat(shaderId, value);
        }
    }

    private void ShowChuShiOutfit(bool show)
    {
        // Only the first child is searched; a model without the outfit is left unchanged.
        if (Transform.ChildCount > 0 && Transform.GetChild(0).Find(ChuShiChildName) is { } outfit)
        {
            outfit.GameObject.SetActive(show);
        }
    }
}
