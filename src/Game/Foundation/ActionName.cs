/*
 * Keeps the clip names in one place: constants for single clips, and read-only lists where several
 * clips serve the same kind of pose. The strings are the clips' own names, so a value can change
 * only together with the clip it names, down to the space in "Yu_The Floss".
 */
namespace Campus.Game.Foundation;

/// <summary>Names of the animation clips the characters play.</summary>
public static class ActionName
{
    /// <summary>
    /// The "daiji" ending is all that sets this text apart from KangBao, so the two are easily
    /// swapped.
    /// </summary>
    public const string DaiJi_KangBao = "XueSheng_baodao_kangbaodaiji";
    public const string DaiJi_XiangZi = "XueSheng_baodao_xiangzidaiji";
    public const string BaoZheZou = "XueSheng_baozhezou";
    public const string TuoXiang = "XueSheng_baodao_tuoxiang";
    public const string KangBao = "XueSheng_baodao_kangbao";
    public const string Zou = "XueSheng_zou";
    public const string Pao = "XueSheng_pao";
    public const string DaSao = "XueSheng_dasao";
    public const string ShuiJiao = "XueSheng_sushe_shui";
    public const string HuHan = "Suguan_hanhua";
    /// <summary>
    /// The text ends in "xishou", not "xishu": a value cannot be rebuilt from its member name.
    /// </summary>
    public const string XiShu = "XueSheng_sushe_xishou";
    public const string LaShi = "XueSheng_dunkeng_2";

    /// <summary>Standing idles.</summary>
    public static readonly IReadOnlyList<string> DaiJi_Zhan =
        ["XueSheng_daiji_01", "XueSheng_daiji_02", "XueSheng_daiji_03", "XueSheng_daiji_04", "XueSheng_daiji_05"];

    /// <summary>Seated idles.</summary>
    public static readonly IReadOnlyList<string> DaiJi_Zuo =
        ["XueSheng_zuozhedaiji_01", "XueSheng_zuozhedaiji_02", "XueSheng_baodao_zhuozhe"];

    /// <summary>Dances of the good special-event figure.</summary>
    public static readonly IReadOnlyList<string> Yu_TiaoWu = ["Yu_Huanhu", "Yu_Taikongwu", "Yu_The Floss", "Yu_Wudao"];
}
