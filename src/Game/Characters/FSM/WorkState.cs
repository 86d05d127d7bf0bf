/*
 * Plays one action row on a character, together with its hand prop, sound and, for some items, an
 * extra effect on the role. Entry chooses the row from the targeted item's point or from an action
 * id, then shows the prop and starts the animation and sound. Exit swaps in the after-use prop,
 * ends the effect and settles the sound, all before the next state is entered and reads the shown
 * prop. The item uid, row and sound source kept at entry tie the two halves together.
 */
using Campus.Engine.Audio;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Characters.FSM;

/// <summary>
/// Playing an action: the item point's action (with its working and after-use props) or an action row by id,
/// with the row's sound at the start, looping, or at the end.
/// </summary>
public class WorkState : FSMState
{
    private uint _workItemUid;
    private AudioSource? _source;
    private ActionConfig _actionConfig;
    private bool _isItem;

    /// <summary>The action row being played.</summary>
    public ActionConfig ActionConfig => _actionConfig;

    /// <summary>
    /// With no animator to report progress, a row that does not loop finishes on the next update
    /// that is not waiting for an animation change, while a looping one lasts until an exit is
    /// requested.
    /// </summary>
    protected override bool LoopsWithoutAnimator => _actionConfig.aniLoop;

    public override void onEnter(Role role, Action? cb, int actionID, string objName)
    {
        _isExiting = false;
        _role = role;
        _nextStateName = StateName.Idle;
        _exitCallBack = cb;
        // Kept because the role's target may change during the action, while exit must deal with
        // the item used here.
        _workItemUid = role.TargetUid;
        if (role.AI is { } ai)
        {
            ai.CanMove = false;
        }

        // Taken before the branch so that the drawn action is used up whichever way the row is
        // chosen.
        var drawn = role.FSM.TakePendingItemAction();
        if (actionID == -1)
        {
            _isItem = true;
            var manager = GameManager.GetInstance();
            var item = manager?.GetItem(role.TargetUid);
            var point = manager?.GetPoint(_workItemUid);
            if (point?.actPoint is { } act && item != null)
            {
                // A row the caller has already drawn wins, so the item is not asked for a second
                // one that might differ.
                _actionConfig = drawn ?? item.GetActionConifg(act);
                RoleObjName = item.GetWorkingObj(act);
                if (role.RoleId == RoleID.XueSheng)
                {
                    if (item.id is ItemID.MaTong or ItemID.MaTong_Nan or ItemID.MaTong_Nv)
                    {
                        role.StartLianHong();
                    }
                    else if (item.id == ItemID.LinYu)
                    {
                        role.StartTuoYiFu();
                    }
                }
            }
            else
            {
                // Without an item or its action point the fallback row is played with empty hands.
                _actionConfig = drawn ?? ActionRow(Item.FallbackActionId);
                RoleObjName = string.Empty;
            }
        }
        else
        {
            _isItem = false;
            _actionConfig = ActionRow(actionID);
            RoleObjName = objName;
        }

        role.SetObjectShow(RoleObjName);
        role.PlayAni(_actionConfig.aniName);

        _source = null;
        // A sound name that does not parse, or another position value, leaves the source null, and
        // exit then skips its sound step.
        if (ExactEnumName<SoundName>.TryParse(_actionConfig.sound, out var sound) && _actionConfig.soundPos is 0 or 1 or 3)
        {
            // Position 1 loops from the start, 0 plays once from the start, and 3 is only loaded
            // here and played on exit.
            _source = GameService.Of<IRoleSounds>()?.PreLoadSound(sound, role.Transform, _actionConfig.soundPos == 1, true);
            if (_source != null && _actionConfig.soundPos is 0 or 1)
            {
                GameService.Of<IRoleSounds>()?.PlaySound(_source);
            }
        }
    }

    public override void onExit(StateName name)
    {
        // Read before the base call, which sets the flag. A repeated request still replaces the
        // next state there, but must not run the steps below twice.
        var wasExiting = _isExiting;
        base.onExit(name);
        if (wasExiting || _role is not { } role)
        {
            // Asked again while already exiting: the after-use props and the sound were handled the first time.
            return;
        }

        // The item is looked up again because it may be gone by now; the prop and effect steps are
        // then skipped.
        if (_isItem && _workItemUid != 0 && GameManager.GetInstance() is { } manager
            && manager.GetItem(_workItemUid) is { } item && manager.GetPoint(_workItemUid)?.actPoint is { } act)
        {
            var after = item.GetAfterObj(act);
            if (after.Length > 0)
            {
                // Several entries separated by '|' are chosen from by the item's level; a single
                // entry is shown as it is, and an empty string leaves the current prop.
                var entries = after.Split('|');
                role.SetObjectShow(entries.Length > 1 ? Role.PickLevelEntry(entries, item.Lv, item.id.ToString()) : after);
            }

            if (role.RoleId == RoleID.XueSheng)
            {
                if (item.id is ItemID.MaTong or ItemID.MaTong_Nan or ItemID.MaTong_Nv)
                {
                    role.EndLianHong();
                }
                else if (item.id == ItemID.LinYu)
                {
                    role.EndTuoYiFu();
                }
            }
        }

        if (_source != null)
        {
            if (_actionConfig.soundPos == 3)
            {
                GameService.Of<IRoleSounds>()?.PlaySound(_source);
            }
            else if (_actionConfig.soundPos == 1)
            {
                GameService.Of<IRoleSounds>()?.StopSound(_source);
            }
        }
    }

    private static ActionConfig ActionRow(int id)
    {
        if (GameConfigManager.instance.ActionConfig.TryGetValue(id, out var row))
        {
            return row;
        }

        Engine.Platform.Log.Error("action " + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + " has no row");
        // A missing row is logged and replaced by one carrying just the id, so entry can carry on.
        return new ActionConfig { id = id };
    }
}
