using Campus.Engine.Animation.Tweens;
using Campus.Engine.Scenes;

namespace Campus.Game.Hud;

public partial class UIMainUICtrl
{
    /// <summary>Colours of the display's elements by meaning.</summary>
    public enum UIElement
    {
        EarnBg_Earn = 0,
        EarnBg_Cost = 1,
    }

    /// <summary>One earnings bar: its object, its move to its row, and whether it has arrived there.</summary>
    public sealed class EarnBarInfo(GameObject bar)
    {
        public GameObject bar { get; } = bar;

        public Tween? tweenPosY { get; set; }

        public bool isMoved { get; set; }
    }
}
