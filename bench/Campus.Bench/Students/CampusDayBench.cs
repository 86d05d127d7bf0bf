/*
 * Runs a generated campus through one game day at a fixed step and reports speed, memory and
 * population. Run writes the fixture's files to temporary assets, registers and loads the scene,
 * then steps until the spawner has restored the saved students, which is timed apart from the day.
 * The day itself is a fixed number of frames, and event handlers count the students who come and
 * go. Fingerprint condenses the final state so that two builds can be compared.
 */
using System.Diagnostics;
using Campus.Engine.Host;
using Campus.Engine.Paths;
using Campus.Engine.Resources;
using Campus.Game;
using Campus.Game.Characters.Spawning;
using Campus.Game.Characters.Students;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.World;
using Campus.Testing;
using Campus.Testing.Campuses;
using QZ.Data;

namespace Campus.Bench.Students;

/// <summary>
/// The student fixture campus with 300 saved students (and the staff its schedules bring) living one game day
/// headless: wall time, game time per wall second, and memory.
/// </summary>
public sealed class CampusDayBench : IBench
{
    private const int Students = 300;
    private const float Step = 0.05f;

    public string Name => "students-day";

    public string Description => $"{Students} students on the fixture campus for one game day headless: wall time, game/wall ratio, peak memory";

    public void Run(BenchReport report)
    {
        // Ten rooms of 30 beds give 300 beds, as many as Students, so change them together. The
        // saved students differ in a repeating pattern: the fifth value cycles through 0, 40, 80,
        // 120 and 160 and the last alternates between 0 and 1. Student 7 gets 80 and 1.
        var files = new StudentCampusFiles
        {
            DormRooms = 10,
            BedsPerRoom = 30,
            Tables = 60,
            Desks = 60,
            StartHour = 6,
            RealStaff = true,
            Saved = [.. Enumerable.Range(0, Students).Select(i => (i, new[] { 150f, 150f, 150f, 150f, (float)(i % 5 * 40) }, i % 2))],
        };
        using var assets = new TempAssets();
        foreach (var (path, json) in files.Files())
        {
            assets.With(path, json);
        }

        // The fixed seed and step make runs repeatable; changing either changes the end state that
        // Fingerprint reports.
        using var game = new GameTestRuntime(assets.Root, seed: 7, step: Step);
        var runtime = game.Runtime;
        var host = game.Host;
        GameComponents.Register(runtime.Components);
        AudioManager.GetInstance();
        EffectManager.GetInstance();
        // Registered under index 1, the index LoadScene is given next.
        SceneFiles.Register(runtime, runtime.RequireService<ResourceStore>(), 1, "Students", StudentCampusFiles.ScenePath);
        runtime.Scenes.LoadScene(1);

        var registered = 0;
        var graduated = 0;
        var droppedOut = 0;
        // Hooked up before the restore, so events raised while the saved students come back are
        // counted too.
        EventManager.OnStudentRegister.AddEventHandler(() => registered++);
        EventManager.OnStudentBiYe.AddEventHandler(() => graduated++);
        EventManager.OnStudentTuiXue.AddEventHandler(() => droppedOut++);
        var watch = Stopwatch.StartNew();
        host.Until("the spawner restores the saved students", () => Spawner.IsInit, 100_000);
        watch.Stop();
        var manager = GameManager.GetInstance()!;
        report.Figure("restore of the saved students (wall)", watch.Elapsed.TotalSeconds, "s");
        report.Figure("students listed", manager.GetRoleAmount(RoleID.XueSheng));

        var gameSeconds = TimeManager.GetRealTimeByGameHour(24f);
        // The cast drops a partial last step: 480.02 s of game time would be 9,600.4 steps and run
        // as 9,600.
        var frames = (int)(gameSeconds / Step);
        // Covers all threads of the process, so background allocations during the day are part of
        // the per-frame figure.
        var allocated = GC.GetTotalAllocatedBytes();
        watch.Restart();
        for (var i = 0; i < frames; i++)
        {
            host.Frame();
        }

        watch.Stop();
        var wall = watch.Elapsed.TotalSeconds;
        var staff = 0;
        foreach (var (id, roles) in manager.RoleDic)
        {
            // Every role other than a student counts as staff.
            staff += id == RoleID.XueSheng ? 0 : roles.Count;
        }

        report.Figure("game day wall time", wall, "s");
        report.Figure("game time / wall time", gameSeconds / wall, "x");
        var frameMs = wall * 1000.0 / frames;
        var perFrame = (double)(GC.GetTotalAllocatedBytes() - allocated) / frames;
        report.Figure("frame", frameMs, "ms");
        report.Figure("allocated per frame", perFrame, "bytes");
        // A ratio above 1 misses the aim: 0.5 ms a frame reads as 2x.
        report.Figure("frame / the aim of 0.25 ms", frameMs / 0.25, "x");
        report.Figure("allocated per frame / the aim of 256 bytes", perFrame / 256.0, "x");
        // The peak since the process started, so the restore and any bench run earlier in the same
        // process can set it.
        report.Figure("peak working set", Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0), "MB");
        // False means no collection is forced first, so garbage not yet collected is included.
        report.Figure("managed heap after the day", GC.GetTotalMemory(false) / (1024.0 * 1024.0), "MB");
        report.Figure("students at the end", manager.GetRoleAmount(RoleID.XueSheng));
        report.Figure("registered at the end", manager.GetRegRoleAmount(RoleID.XueSheng));
        report.Figure("staff at the end", staff);
        report.Figure("admissions", registered);
        report.Figure("graduations", graduated);
        report.Figure("drop-outs", droppedOut);
        report.Note($"end state {Fingerprint(runtime):x16} (the same for every build that keeps the behaviour)");
        report.Note("frame step " + Step + " s; a game hour is " + TimeManager.GetRealTimeByGameHour(1f) + " s of game time");
    }

    // Where every agent stands and faces and the money held, folded into one number: a change to the simulation
    // that keeps its behaviour leaves it as it is, bit for bit.
    private static ulong Fingerprint(Runtime runtime)
    {
        var hash = 14_695_981_039_346_656_037UL;
        // Folds in the exact bits, so even 0 and -0 give different results. Each step multiplies
        // what came before, with the product wrapping at 64 bits, so the order of agents and of
        // the Add calls matters as much as the values.
        void Add(float value) => hash = (hash ^ BitConverter.SingleToUInt32Bits(value)) * 1_099_511_628_211UL;
        foreach (var agent in AgentSimulation.Of(runtime).Agents)
        {
            var p = agent.Transform.Position;
            var r = agent.Transform.Rotation;
            Add(p.X);
            Add(p.Y);
            Add(p.Z);
            // Y and W are enough for an agent that only turns about the vertical axis, where X and
            // Z of the quaternion stay zero.
            Add(r.Y);
            Add(r.W);
        }

        Add(GameDataManager.instance.GetMoney());
        return hash;
    }
}
