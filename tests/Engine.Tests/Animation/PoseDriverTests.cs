/*
 * Checks the poses PoseDriver computes for named motions, and how it applies them to a model built
 * from a template. The first test calls Evaluate directly; the others write template files into a
 * temporary folder and instantiate them through TemplateLibrary. The bone test then steps frames
 * and switches clips on the Animator, whose current clip decides the motion.
 */
using System.Numerics;
using Campus.Engine.Animation;
using Campus.Engine.Host;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;

namespace Campus.Engine.Tests.Animation;

public sealed class PoseDriverTests
{
    /// <summary>
    /// Walk is the default state, so the figure walks from the first frame without a Play call.
    /// </summary>
    private const string Clips = """
        { "defaultState": "Walk", "clips": [
          { "name": "Walk", "length": 1.0, "loop": true, "motion": "walk" },
          { "name": "Sleep", "length": 4.0, "loop": true, "motion": "sleep" }
        ] }
        """;

    /// <summary>
    /// The phase is in radians, so π/2 is a quarter of a loop, where a sine swing peaks: walking
    /// legs stand at 1 and -1. An unknown motion gives the rest pose instead of failing.
    /// </summary>
    [Theory]
    [InlineData("walk", 1f, -1f, 0f)]
    [InlineData("run", 1.6f, -1.6f, 0f)]
    [InlineData("sit", -3f, -3f, 0f)]
    [InlineData("sitwork", -3f, -3f, 0f)]
    [InlineData("squat", -3f, -3f, 0f)]
    [InlineData("sleep", 0f, 0f, -90f)]
    [InlineData("dance", 0.6f, -0.6f, 0f)]
    [InlineData("no such motion", 0f, 0f, 0f)]
    public void Motion_poses_at_a_quarter_loop(string motion, float legL, float legR, float rootPitch)
    {
        var p = PoseDriver.Evaluate(motion, MathF.PI / 2f);
        Assert.Equal((legL, legR, rootPitch), (p.LegL, p.LegR, p.RootPitch));
    }

    [Fact]
    public void Mapped_bones_move_and_the_model_root_is_tipped_only_while_lying()
    {
        using var assets = new TempFolder();
        assets.Write("Figure.anim.json", Clips);
        // The model has a mapped bone and also a child named like the part itself. Only the mapped
        // bone may move, which proves that the "parts" entry wins over the matching name.
        assets.Write("Figure.json", """
            { "name": "Figure", "children": [ { "name": "Model",
              "components": [ { "type": "Animator", "fields": { "clips": "Figure" } },
                              { "type": "PoseDriver", "fields": { "parts": { "LeftLeg": "Bip L Thigh" } } } ],
              "children": [ { "name": "Bip", "children": [ { "name": "Bip L Thigh" }, { "name": "LeftLeg" } ] } ] } ] }
            """);
        using var rt = new Runtime();
        EngineComponents.Register(rt.Components);
        var store = new ResourceStore(assets.Path);
        rt.AddService(store);
        var figure = new TemplateLibrary(rt, store).Instantiate("Figure")!;
        var model = figure.Transform.Find("Model")!;
        var host = new HeadlessHost(rt, 0.05f);

        host.RunSeconds(0.3f);
        Assert.NotEqual(Quaternion.Identity, model.Find("Bip/Bip L Thigh")!.LocalRotation);
        Assert.Equal(Quaternion.Identity, model.Find("Bip/LeftLeg")!.LocalRotation);
        // Moves the model as a game would while it walks; the driver must leave that position
        // alone.
        model.LocalPosition = new Vector3(2f, 0f, 0f);
        host.RunSeconds(0.2f);
        Assert.Equal(new Vector3(2f, 0f, 0f), model.LocalPosition);

        model.GameObject.GetComponent<Animator>()!.Play("Sleep");
        host.RunSeconds(0.2f);
        // Lying tips the root by -90 degrees and lifts it from height 0 to above 0.5.
        Assert.Equal(-90f, Pitch(model.LocalRotation), 1);
        Assert.True(model.LocalPosition.Y > 0.5f);

        // Leaving the lying pose must undo both the tilt and the lift, and keep the x of 2 that
        // was set from outside.
        model.GameObject.GetComponent<Animator>()!.Play("Walk");
        host.RunSeconds(0.2f);
        Assert.Equal(Quaternion.Identity, model.LocalRotation);
        Assert.Equal(new Vector3(2f, 0f, 0f), model.LocalPosition);
    }

    [Fact]
    public void Unknown_part_refuses_the_template_naming_the_part()
    {
        using var assets = new TempFolder();
        // "LeftLeg" is a valid part and "Tail" is not; one bad key is enough for Instantiate to
        // return null.
        assets.Write("Figure.json", """
            { "name": "Figure", "components": [ { "type": "PoseDriver", "fields": { "parts": { "LeftLeg": "Bip L Thigh", "Tail": "Nothing" } } } ] }
            """);
        using var rt = new Runtime();
        EngineComponents.Register(rt.Components);

        Assert.Null(new TemplateLibrary(rt, new ResourceStore(assets.Path)).Instantiate("Figure"));
        Assert.True(rt.LogCapture.Contains("component PoseDriver on 'Figure' has bad fields: \"parts.Tail\" is not a part"), string.Join("\n", rt.LogCapture.Entries.Select(e => e.Message)));
    }

    /// <summary>
    /// Gives the x angle with values above 180 turned negative, so 270 reads as -90 and can be
    /// compared directly.
    /// </summary>
    private static float Pitch(Quaternion q) => Mathematics.MathUtil.ToEuler(q).X is var x && x > 180f ? x - 360f : x;
}
