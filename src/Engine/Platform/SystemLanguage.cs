namespace Campus.Engine.Platform;

/// <summary>The language of the user's system, as far as the game tells them apart.</summary>
public enum SystemLanguage
{
    English,

    ChineseSimplified,

    ChineseTraditional,

    /// <summary>Chinese with neither script nor region given.</summary>
    Chinese,

    /// <summary>Any other language.</summary>
    Other,
}
