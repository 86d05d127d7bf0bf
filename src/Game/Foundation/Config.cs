using System.Globalization;
using System.Numerics;
using Campus.Engine.Platform;

namespace Campus.Game.Foundation;

/// <summary>Tuning values kept in code, a few small formulas, and the analytics event names.</summary>
public static class Config
{
    public const int MAP_MAX_STAR_NUM = 5;
    public const int STUDENT_PORPERTY_INIT = 140;
    public const int STUDENT_PORPERTY_MAX = 200;
    public const float ROLE_RADIUS = 0.5f;
    public const float CAMERA_ZOOM_MAX = 20f;
    public const float FUND = 5f;
    public const float OFFLINE_EARN_COEFF = 0.1f;
    public const int REWARD_DOUBLE_INCOME_TIME = 900;
    public const int MAX_DOUBLE_INCOME_TIME = 7200;
    public const float BUFF_GOOD_THRESHOLD = 0.8f;
    public const float BUFF_BAD_THRESHOLD = 0.2f;
    public const float REALSECOND_GAMEMINUTE = 0.5f;
    public const float STUDENT_BIYE_MONEY = 500f;
    public const float STUDENT_RUXUE_MONEY = 100f;
    public const float AD_MIN_NORMAL = 2.8f;
    public const float AD_MAX_NORMAL = 3.5f;
    public const float AD_MIN_GOOD = 3.8f;
    public const float AD_MAX_GOOD = 4.5f;
    public const int TASK_MAX_NUM = 3;
    public const float SPECIAL_GOOD_PROB = 40f;
    public const float SPECIAL_BAD_PROB = 100f;
    public const float DIALOG_SHOW_DURATION = 5f;
    public const int SPECIAL_GOOD_BUFF_TIME = 600;
    public const int SPECIAL_INTERVAL = 60;
    public const int MAX_OFFLINETIME = 3600;
    public const float CAMERA_POSITION_Y = 100f;
    public const float GUIDE_TRIGGER_MONEY_CONDITION = 5000f;
    public const int Timeout = 1;
    public const int CREATE_RUBBISH_CD = 30;
    public const int CLEAR_BASE_CD = 15;

    private const int AdCountCap = 100;
    private const int RefuseCountCap = 10;

    static Config()
    {
        Reset();
        SingletonRegistry.Add(Reset);
    }

    public static bool DEBUG { get; set; }

    public static string Channel { get; set; } = "unknow";

    public static string UID { get; set; } = string.Empty;

    public static string Pkg { get; set; } = "school";

    public static string? CodeId { get; set; }

    public static int Ad_ReLoad_Interval { get; set; }

    public static bool isFirstLogin { get; set; }

    public static Vector3 ROLE_OFFSET { get; set; }

    public static int onlineTime { get; set; }

    public static Vector3 FIRST_ROLE_OFFSET { get; set; }

    public static float AdCD { get; set; }

    public static double AdReward { get; set; }

    public static int StayAdTime { get; set; }

    public static long OpenAdWindowTimestamp { get; set; }

    public static long CloseAdWindowTimestamp { get; set; }

    public static int RubbishTypeCounts { get; set; }

    public static float RubbishFactor { get; set; }

    /// <summary>The current map as a number.</summary>
    public static int sceneId => (int)Global.curMapID;

    /// <summary>Puts every settable value back to its start value.</summary>
    public static void Reset()
    {
        DEBUG = false;
        Channel = "unknow";
        UID = string.Empty;
        Pkg = "school";
        CodeId = null;
        Ad_ReLoad_Interval = 30;
        isFirstLogin = false;
        ROLE_OFFSET = new Vector3(0f, 6f, 0f);
        onlineTime = 0;
        FIRST_ROLE_OFFSET = new Vector3(0f, 4f, 0f);
        AdCD = 0f;
        AdReward = 0d;
        StayAdTime = 0;
        OpenAdWindowTimestamp = 0;
        CloseAdWindowTimestamp = 0;
        RubbishTypeCounts = 10;
        RubbishFactor = 1f;
    }

    /// <summary>Price of dormitory room idx (the first is 1) in building buildIdx: 2.5^(idx-1) × price × 5^buildIdx.</summary>
    public static float GetSuShePrice(float price, int idx, int buildIdx) =>
        MathF.Pow(2.5f, idx - 1) * price * MathF.Pow(5f, buildIdx);

    /// <summary>
    /// Cool-down of an advert offer: baseCd + floor(min(count, 100) / canShu2) × canShu3. A divisor that is
    /// not above 0 (outside data) gives the highest cool-down the count cap allows instead of infinity.
    /// </summary>
    public static float GetCurAdCd(int count, int baseCd, float canShu2, float canShu3)
    {
        if (!(canShu2 > 0f))
        {
            Log.Warning("GetCurAdCd: divisor " + canShu2.ToString(CultureInfo.InvariantCulture) + " is not above 0, using the highest cool-down");
            return baseCd + (AdCountCap * canShu3);
        }

        return baseCd + (MathF.Floor(Math.Min(count, AdCountCap) / canShu2) * canShu3);
    }

    /// <summary>Reward factor of an advert offer turned down refuseCount times: 1 + min(refuseCount, 10)^canShu5 × canShu4, two decimals.</summary>
    public static float GetCurAdReward(int refuseCount, float canShu4, float canShu5) =>
        RoundTwoDecimals(1f + (MathF.Pow(Math.Min(refuseCount, RefuseCountCap), canShu5) * canShu4));

    /// <summary>Sets <see cref="RubbishFactor"/> from the pieces of rubbish lying on the map: 1 + count^0.625 × 0.035, two decimals.</summary>
    public static void RefreshRubbishFactor(int count) =>
        RubbishFactor = RoundTwoDecimals(1f + (MathF.Pow(count, 0.625f) * 0.035f));

    // Formatted with two decimals and read back, always in the invariant culture so a comma-decimal
    // locale cannot turn "1.05" into 105.
    private static float RoundTwoDecimals(float value) =>
        float.Parse(value.ToString("F2", CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>Analytics event names.</summary>
    public static class Event
    {
        public const string GameInit = "sudaro_game_init";
        public const string GameLogout = "sudaro_game_logout";
        public const string GameGuide = "sudaro_game_guide";
        public const string GameTask = "sudaro_game_task";
        public const string GameButtonShow = "sudaro_game_button_show";
        public const string GameButtonClick = "sudaro_game_button_click";
    }
}
