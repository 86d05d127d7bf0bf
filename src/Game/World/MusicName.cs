/*
 * Identifies music by explicit numbers, so reordering members changes no value.
 */
namespace Campus.Game.World;

public enum MusicName
{
    BaiTian1 = 0,
    BaiTian2 = 1,
    HeiYe = 2,
}
