namespace Campus.Game.Foundation;

/// <summary>Campus maps. The value is also the map scene's build index (the boot scene is 0).</summary>
public enum MapID
{
    Default = 0,
    QingBei = 1,
    ChuShi = 2,
}
