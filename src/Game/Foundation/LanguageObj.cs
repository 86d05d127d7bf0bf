using Campus.Engine.Scenes;

namespace Campus.Game.Foundation;

/// <summary>
/// Swaps a model's material for the Chinese or the other-language version on its first frame.
/// The materials and the apply step are set with the scene (the renderer applies <see cref="ChosenMaterial"/>).
/// </summary>
public sealed class LanguageObj : Component
{
    public object? cn_Material { get; set; }

    public object? en_Material { get; set; }

    /// <summary>Puts the chosen material on the model's renderer.</summary>
    public Action<object?>? Renderer { get; set; }

    public object? ChosenMaterial { get; private set; }

    protected override void Start()
    {
        ChosenMaterial = TextManager.instance.language == "cn" ? cn_Material : en_Material;
        Renderer?.Invoke(ChosenMaterial);
    }
}
