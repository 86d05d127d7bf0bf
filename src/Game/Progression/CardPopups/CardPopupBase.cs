using Campus.Engine.Scenes;
using Campus.Game.Presentation.UI;

namespace Campus.Game.Progression.CardPopups;

/// <summary>
/// A card popup: it reaches its parts by path and closes when another map replaces the scene, since the popups
/// outlive the map they were opened on.
/// </summary>
public abstract class CardPopupBase : UIViewCtrlBase
{
    protected override void Awake()
    {
        base.Awake();
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        base.OnDestroy();
    }

    /// <summary>The component of type <typeparamref name="T"/> at <paramref name="path"/> under the popup.</summary>
    protected T? Part<T>(string path)
        where T : Component => Transform.Find(path)?.GameObject.GetComponent<T>();

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single && ctrlView is { IsVisible: true })
        {
            Hide();
        }
    }
}
