namespace Campus.Engine.Scenes;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene except the persistent one, then loads.</summary>
    Single,

    /// <summary>Loads next to the scenes already loaded.</summary>
    Additive,
}
