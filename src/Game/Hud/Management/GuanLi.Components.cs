using Campus.Engine.UI;

namespace Campus.Game.Hud.Management;

public partial class GuanLi
{
    /// <summary>Where the income report's captions go.</summary>
    public sealed class TongJiComponent
    {
        public Text? sheShi;
        public Text? suShe;
        public Text? jiaoYu;
        public Text? xueYuan;
        public Text? gongZi;
        public Text? fuMeiXiaoShi;
        public Text? zhengMeiXiaoShi;
        public Text? shouRuTitle;
        public Text? suSheTitle;
        public Text? kaiZhiTitle;
    }

    /// <summary>The parts of one bar row of the student-needs page.</summary>
    public sealed class StudentDomainComponent
    {
        public Text? leftDesc;
        public Text? rightDesc;
        public Text? btnDesc;
        public Text? curProperty;
        public Image? propertyIconImg;

        /// <summary>The filled bar.</summary>
        public Image? propertyProgress;
    }
}
