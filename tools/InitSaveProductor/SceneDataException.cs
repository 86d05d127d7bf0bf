namespace Campus.Tools.InitSave;

/// <summary>A map scene the initial save cannot be made from; nothing is written.</summary>
public sealed class SceneDataException(string message) : Exception(message)
{
}
