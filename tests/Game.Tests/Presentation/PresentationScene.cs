/*
 * Builds a small scene for presentation tests and gives them short ways to reach its managers,
 * mixer, materials and clock. The constructor starts the runtime, stores preferences, then adds
 * the camera, the music source and the clock service. The manager properties call GetInstance on
 * each read and hold nothing themselves, so they must be used while the scene is alive. Dispose
 * ends the runtime.
 */
using Campus.Engine.Audio;
using Campus.Engine.Persistence;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;
using Campus.Game.Presentation;
using Campus.Game.World;

namespace Campus.Game.Tests.Presentation;

/// <summary>
/// A headless game with the shipped audio and effect tables, a main camera carrying the music source, and a
/// game clock the day/night shading reads. Preferences given are stored before the managers wake.
/// </summary>
public sealed class PresentationScene : IDisposable
{
    public PresentationScene(params (string Key, int Value)[] prefs)
    {
        Game = new GameTestRuntime();
        var store = Runtime.RequireService<PreferenceStore>();
        foreach (var (key, value) in prefs)
        {
            store.SetInt(key, value);
        }

        var camera = new GameObject(Runtime, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        // The music source is a child of the camera and loops from the start.
        Music = new GameObject(Runtime, "Music", camera.Transform).AddComponent<AudioSource>();
        Music.Loop = true;
        // The Clock property is set by its initializer, which runs before this constructor body,
        // so the instance registered here is the one tests change.
        Runtime.AddService<IDayClock>(Clock);
    }

    public GameTestRuntime Game { get; }

    public Engine.Host.Runtime Runtime => Game.Runtime;

    public AudioSource Music { get; }

    public DayClock Clock { get; } = new();

    public AudioMixer Mixer => AudioSystem.Of(Runtime).Mixer;

    public AudioManager Audio => AudioManager.GetInstance();

    public EffectManager Effects => EffectManager.GetInstance();

    public float Now => Runtime.Time.Time;

    public Material SharedMaterial(string name) => MaterialLibrary.Of(Runtime).Get(name);

    public Transform At(float x, float y, float z)
    {
        var t = new GameObject(Runtime, "Spot").Transform;
        t.Position = new(x, y, z);
        return t;
    }

    /// <summary>
    /// The materials keep the order of the names given, and no names give an empty array.
    /// </summary>
    public MeshRenderer Renderer(string name, params string[] materials)
    {
        var r = new GameObject(Runtime, name).AddComponent<MeshRenderer>();
        r.SharedMaterials = Array.ConvertAll(materials, SharedMaterial);
        return r;
    }

    public void Dispose() => Game.Dispose();

    public sealed class DayClock : IDayClock
    {
        /// <summary>
        /// Noon unless a test sets another hour, with the minute starting at 0.
        /// </summary>
        public int Hour { get; set; } = 12;

        public int Minute { get; set; }

        public int GetCurrentHour() => Hour;

        public int GetCurrentMinute() => Minute;
    }
}
