using Campus.Engine.Rendering;

namespace Campus.Game.Presentation;

public partial class EffectManager
{
    private const float HalfHardShare = 0.2f;
    private const float MinDayNightChange = 0.01f;

    private float _curDayNightValue;
    private float _preDayNightValue = -1f;

    /// <summary>The value computed this frame.</summary>
    public float CurDayNightValue => _curDayNightValue;

    /// <summary>The value last written to the materials; -1 before the first.</summary>
    public float PreDayNightValue => _preDayNightValue;

    /// <summary>
    /// The day/night value of a game time: 1.5 at night (before 6 and after 18), falling through hour 6 to 0,
    /// 0 from 7 to 17, rising through hour 18 back to 1.5.
    /// </summary>
    public static float DayNightValue(int hour, int minute) => hour switch
    {
        < 6 or > 18 => SurfaceShading.FullNight,
        6 => (1f - (minute / 60f)) * SurfaceShading.FullNight,
        18 => minute * SurfaceShading.FullNight / 60f,
        _ => 0f,
    };

    /// <summary>Takes this frame's value and writes it when it moved more than 0.01 from the value last written.</summary>
    public void ApplyDayNight(float value)
    {
        _curDayNightValue = value;
        if (MathF.Abs(value - _preDayNightValue) > MinDayNightChange)
        {
            _preDayNightValue = value;
            setDayToNight(value);
        }
        else
        {
            FollowSun(_preDayNightValue);
        }
    }

    /// <summary>
    /// Sets "_DayToNight" on the hard materials, and a fifth of it on the half-hard ones; the scene's sunlight
    /// turns to moonlight with the same value.
    /// </summary>
    public void setDayToNight(float value)
    {
        SetGroup(MaterialType.Hard, value);
        SetGroup(MaterialType.HalfHard, value * HalfHardShare);
        FollowSun(value);
    }

    // A map's light comes with its scene, after the value was written: it is brought along every frame.
    private void FollowSun(float value)
    {
        if (RenderWorld.Of(Runtime).Sun is { } sun)
        {
            sun.Night = Math.Clamp(value / SurfaceShading.FullNight, 0f, 1f);
        }
    }

    private void SetGroup(MaterialType type, float value)
    {
        if (!_materialDic.TryGetValue(type, out var materials))
        {
            return;
        }

        for (var i = 0; i < materials.Count; i++)
        {
            materials[i].SetFloat(DayToNight, value);
        }
    }
}
