/*
 * Gives AudioManager's music choices fixed numbers, 0 to 2, as a nested enum.
 */
namespace Campus.Game.Presentation;

public partial class AudioManager
{
    public enum MusicName
    {
        BaiTian1 = 0,
        BaiTian2 = 1,
        HeiYe = 2,
    }
}
