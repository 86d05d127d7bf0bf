using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Progression.SpecialEvents;

public partial class SpecialEventManager
{
    /// <summary>What good and bad events share: their row, the dialog of each step and the award rolled for it.</summary>
    public abstract class SpecialBase
    {
        public int id;
        public SpecialEventType type;
        public SpecialDialogConfig normal;
        public SpecialDialogConfig success;
        public SpecialDialogConfig fail;
        public SpecialAwardDomain normalAwardDomain = SpecialAwardDomain.Default;
        public SpecialAwardDomain successAwardDomain = SpecialAwardDomain.Default;
        public SpecialAwardDomain failAwardDomain = SpecialAwardDomain.Default;

        /// <summary>
        /// The award of one award text; a malformed text is a table slip that must not stop the events: it gives
        /// the award that pays nothing, with an error log.
        /// </summary>
        public SpecialAwardDomain parseConfig(string awardStr)
        {
            var income = TimeManager.GetInstance().GetSumEarn(out _, out _, out _);
            if (SpecialAwardRules.TryParse(awardStr, income, TextManager.instance.GetString, out var award, out var error))
            {
                return award;
            }

            Log.Error(Where() + ": award \"" + awardStr + "\" is unreadable (" + error + "); it pays nothing");
            return SpecialAwardDomain.Default;
        }

        /// <summary>Rolls the award of each step; the success roll skips buffs that run (<paramref name="buffypes"/>).</summary>
        public void ResetAward(IReadOnlyCollection<SpecialAwardType> buffypes)
        {
            normalAwardDomain = Draw(normal.awardList.Select(parseConfig).ToList());
            var successes = success.awardList.Select(parseConfig).ToList();
            successAwardDomain = Draw(SpecialAwardRules.SuccessCandidates(successes, buffypes));
            failAwardDomain = Draw(fail.awardList.Select(parseConfig).ToList());
        }

        /// <summary>The row as the logs name it.</summary>
        public string Where() => (type == SpecialEventType.Good ? "good" : "bad") + " special event " + id;

        private static SpecialAwardDomain Draw(IReadOnlyList<SpecialAwardDomain> list) => list.Count switch
        {
            0 => SpecialAwardDomain.Default,
            1 => list[0],
            _ => list[Runtime.Current.Random.Range(0, list.Count)],
        };
    }
}
