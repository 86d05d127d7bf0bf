namespace Campus.Game.Hud.Management;

public partial class GuanLi
{
    /// <summary>One building kind of the build list.</summary>
    public struct NewBuidldingDomain
    {
        /// <summary>The kind (a <see cref="Foundation.BuildingID"/> value).</summary>
        public int id;

        /// <summary>Built buildings of the kind.</summary>
        public int builtNum;

        /// <summary>Building records of the kind in the map's save.</summary>
        public int builtMax;

        public string name;
        public string des;

        /// <summary>The price of the next building, card factor included (what the purchase charges).</summary>
        public float cost;

        /// <summary>The index of the first record of the kind not yet built; -1 when all are.</summary>
        public int nextIdx;

        /// <summary>All of the kind's buildings are built.</summary>
        public readonly bool IsComplete => builtNum == builtMax;
    }

    /// <summary>One building kind with open hours on the building-income page.</summary>
    public struct SubBuidldingShouRuDomain
    {
        public int id;
        public string name;

        /// <summary>"8:00 - 22:00".</summary>
        public string openTime;

        /// <summary>Hourly earnings of the kind's items at their levels.</summary>
        public float earn;

        /// <summary>Levels reached over maximum levels in the last building merged (0 without items).</summary>
        public float lvupPercent;

        /// <summary>Where the row's button leads: a built building of the kind and a built room in it.</summary>
        public int targetBuilidIdx;
        public int targetRoomIdx;
    }

    /// <summary>One built bedroom on the dormitory-income page.</summary>
    public struct SubSuSheShouRuDomain
    {
        public int curLv;
        public int curMaxLv;
        public float earn;
        public int targetBuilidIdx;
        public int targetRoomIdx;
    }

    /// <summary>One recruitable staff role on the staff page.</summary>
    public struct SubWorkerDomain
    {
        public int id;
        public string name;

        /// <summary>"7:00 - 19:00", empty when the schedule gives no hours.</summary>
        public string workTime;

        /// <summary>Hourly wage of the hired staff.</summary>
        public float cost;
        public int curCount;
        public int maxCount;
    }

    /// <summary>The text keys of the income report's captions.</summary>
    public struct TongJiDomain
    {
        public string sheShi;
        public string suShe;
        public string jiaoYu;
        public string xueYuan;
        public string gongZi;
        public string meiXiaoShi;
        public string shouRuTitle;
        public string suSheTitle;
        public string kaiZhiTitle;
    }

    /// <summary>One bar of the student-needs page as set up: its caption keys and pictures.</summary>
    public struct StudentPropertyDomain
    {
        public string mainProperty;
        public string leftDesc;
        public string rightDesc;
        public string BtnDesc;
        public string propertyIcon;

        /// <summary>The bar's fill: a sprite path, or a "#RRGGBB" colour.</summary>
        public string progressIcon;
    }
}
