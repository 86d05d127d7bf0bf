using Campus.Engine.Rendering;

namespace Campus.Game.World;

/// <summary>
/// The material effects of the next-level preview: the level-up materials of a bought item blink, an item not yet
/// bought shows as a green ghost. The effects manager offers them as a runtime service when it wakes.
/// </summary>
public interface ILevelPreviewEffects
{
    void Blink(Material[] materials);

    void StopBlink(MeshRenderer renderer);

    void Green(MeshRenderer renderer);

    void StopGreen(MeshRenderer renderer);
}
