using Campus.Game.Foundation;

namespace Campus.Game.Hud.LvUp;

public partial class UILvUpPanelCtrl
{
    /// <summary>The staff role the staff tab shows for a building, and its places and wages; empty when there is none.</summary>
    public sealed record LvUpStaffDomain
    {
        public RoleID id { get; init; }

        public string staffName { get; init; } = string.Empty;

        public string staffDesc { get; init; } = string.Empty;

        public string staffIcon { get; init; } = string.Empty;

        public string staffGreyIcon { get; init; } = string.Empty;

        public int totalStaffNum { get; init; }

        public int curStaffNum { get; set; }

        /// <summary>The hire price.</summary>
        public float buildBtnMoney { get; init; }

        /// <summary>The wage per hour as a cost (negative).</summary>
        public float staffMoney { get; init; }

        /// <summary>The wage of everyone hired, as shown.</summary>
        public string totalMoney { get; set; } = AmountFormat.Format(0d);

        /// <summary>The total wage for <paramref name="staff"/> members as shown: "0" with nobody.</summary>
        public string TotalFor(int staff) => AmountFormat.Format((double)staffMoney * staff);
    }
}
