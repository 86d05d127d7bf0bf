/*
 * Checks when an action's sound is loaded, played and stopped, depending on the row's soundPos and
 * on whether the action loops. Each case builds its own action table, puts a character into Work
 * and compares the calls logged during the action, then those logged as it ends. The log replaces
 * the character sounds service, so it has to be added before the action starts.
 */
using System.Numerics;
using Campus.Engine.Audio;
using Campus.Engine.Scenes;
using Campus.Game.Characters;
using Campus.Game.Characters.FSM;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;

namespace Campus.Game.Tests.Characters.FSM;

/// <summary>The sound of an action row, by where the row puts it, heard through the character sounds.</summary>
public sealed class ActionSoundTests
{
    /// <summary>
    /// Columns are the case name, soundPos, whether the action loops, the calls expected during it
    /// and those expected at its end. At soundPos 3 the sound is loaded at the start but played
    /// only at the end.
    /// </summary>
    public static TheoryData<string, int, bool, string, string> Cases => new()
    {
        { "once at the start of a one-shot", 0, false, "load ChiFan once, play", "" },
        { "looping through a lasting action", 1, true, "load ChiFan loop, play", "stop" },
        { "silent", 2, true, "", "" },
        { "once at the end of a lasting action", 3, true, "load ChiFan once", "play" },
        { "once at the end of a one-shot", 3, false, "load ChiFan once", "play" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_action_plays_its_sound_where_its_row_says(string name, int soundPos, bool lasting, string during, string atEnd)
    {
        // Action 1 is the one under test: a looping Eat or a one-shot Serve, with the case's
        // soundPos written into its row.
        var actions = "[{\"id\":1,\"aniName\":\"" + (lasting ? "Eat" : "Serve") + "\",\"aniLoop\":" + (lasting ? "true" : "false")
            + ",\"sound\":\"ChiFan\",\"soundPos\":" + soundPos + "},{\"id\":2,\"aniName\":\"Serve\"},{\"id\":3,\"aniName\":\"Wave\"}]";
        using var world = new FixtureHall(actions: actions);
        var sounds = new SoundLog();
        world.Runtime.AddService<IRoleSounds>(sounds);
        var role = world.Make(RoleID.XueSheng, new Vector3(-6, 0, -6));
        world.Host.RunFrames(2);

        role.FSM.TransitionToState(StateName.Work, 1, string.Empty, null, false);
        world.Host.RunFrames(3);
        Assert.True(during == string.Join(", ", sounds.Calls), $"{name}: during the action {string.Join(", ", sounds.Calls)}");

        // Clearing here leaves only the calls of the ending for the second comparison.
        sounds.Calls.Clear();
        // A looping action has to be asked to end; the one-shot reaches idle by itself within the
        // wait below.
        if (lasting)
        {
            role.FSM.TransitionToState(StateName.Idle, null, false);
        }

        world.Host.RunSeconds(FixtureHall.ServeSeconds + 1);
        Assert.Same(role.FSM.idle, role.FSM.activeState);
        Assert.True(atEnd == string.Join(", ", sounds.Calls), $"{name}: at the end {string.Join(", ", sounds.Calls)}");
    }

    private sealed class SoundLog : IRoleSounds
    {
        private readonly GameObject _holder = new("sounds");

        public List<string> Calls { get; } = [];

        /// <summary>
        /// Returns a real source, so the caller has something to play later.
        /// </summary>
        public AudioSource? PreLoadSound(SoundName name, Transform transform, bool isLoop, bool isTriggerDistance)
        {
            Calls.Add("load " + name + (isLoop ? " loop" : " once"));
            return _holder.AddComponent<AudioSource>();
        }

        public void PlaySound(AudioSource? source) => Calls.Add("play");

        public void StopSound(AudioSource? source) => Calls.Add("stop");
    }
}
