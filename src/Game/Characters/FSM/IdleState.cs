/*
 * Holds the character still and plays an idle animation chosen from where it is and what it
 * carries. Entry stops the agent, then IsSeated decides between a sitting idle and a standing one,
 * which depends on the shown prop. Ending the state is left to the base class.
 */
using Campus.Engine.Host;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Characters.FSM;

/// <summary>Standing or sitting still: staff at a desk-like item sit, everyone else stands with an idle that suits its prop.</summary>
public class IdleState : FSMState
{
    public override void onEnter(Role role, Action? cb)
    {
        // Must come first: it stores the role that playStandAni reads.
        base.onEnter(role, cb);
        if (role.AI is { } ai)
        {
            ai.CanMove = false;
        }

        playStandAni(IsSeated(role));
    }

    public void playStandAni(bool isSit)
    {
        if (_role is not { } role)
        {
            return;
        }

        if (isSit)
        {
            role.PlayAni(Pick(ActionName.DaiJi_Zuo));
            return;
        }

        // Remembered so that isNeedChangeState can later see that the shown prop differs and allow
        // idle to be entered again.
        RoleObjName = role.GetObjectShow();
        if (RoleObjName.StartsWith("Dj_005", StringComparison.Ordinal))
        {
            role.PlayAni(ActionName.DaiJi_XiangZi);
        }
        else if (RoleObjName.StartsWith("Dj_006", StringComparison.Ordinal))
        {
            role.PlayAni(ActionName.DaiJi_KangBao);
        }
        else
        {
            role.PlayAni(Pick(ActionName.DaiJi_Zhan));
        }
    }

    private static bool IsSeated(Role role)
    {
        // A target uid of 0 means no target, so the character stands.
        if (role.RoleId == RoleID.XueSheng || role.TargetUid == 0 || !Global.IsItem(role.TargetUid))
        {
            return false;
        }

        var item = GameManager.GetInstance()?.GetItem(role.TargetUid);
        return item != null && item.id is ItemID.DengJiChu or ItemID.GongWei or ItemID.WenZhenTai or ItemID.YanKe or ItemID.YaKe or ItemID.QianTai;
    }

    /// <summary>
    /// Needs a non-empty list, since indexing an empty one throws.
    /// </summary>
    private static string Pick(IReadOnlyList<string> names) => names[Runtime.Current.Random.Range(0, names.Count)];
}
