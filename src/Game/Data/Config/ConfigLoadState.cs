namespace Campus.Game.Data.Config;

/// <summary>How far the configuration tables got; the boot loader shows <see cref="Failed"/> with its reason.</summary>
public enum ConfigLoadState
{
    NotLoaded = 0,
    Loading = 1,
    Loaded = 2,
    Failed = 3,
}
