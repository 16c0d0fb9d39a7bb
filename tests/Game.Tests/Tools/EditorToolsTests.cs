/*
 * Tests the scene-dressing tools: a curve sampler, two placers that lay out characters in rows, a
 * mesh replacer and a bone copier. Each test builds a small scene by hand, sets the tool's public
 * fields, and then either calls the tool directly or steps the host once so that the placers run.
 * Results are read back from the scene itself or from the warnings logged. A host must be created
 * before objects are added, since they go into the active scene.
 */
using System.Numerics;
using Brambor.Engine.Animation;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.UI;

namespace Brambor.Tests.Tools;

public sealed class EditorToolsTests : GameTestBase
{
    /// <summary>
    /// Puts an object into the active scene, either as a root or under a parent. The position is
    /// set after parenting and is local, so a child moves with its parent.
    /// </summary>
    private static SceneObject Live(string name, SceneObject? parent = null, Vector3 position = default)
    {
        var obj = new SceneObject(name);
        if (parent is null) SceneManager.ActiveScene.AddRoot(obj);
        else obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    /// <summary>
    /// Sample i of n is taken at i / n of the curve's length, so the start is left out and the end
    /// included. Four samples of a line from 0 to 10 give 2.5, 5, 7.5 and 10, cut to 2, 5, 7 and
    /// 10. Zero samples give an empty array without a warning.
    /// </summary>
    public static TheoryData<AnimationCurve?, float, int, int[]> Samples => new()
    {
        { AnimationCurve.Linear(0, 0, 1, 10), 1, 4, [2, 5, 7, 10] },
        { AnimationCurve.Linear(0, 0, 1, 10), 3, 4, [2, 5, 7, 10] },   // the coefficient scales both sides of the point
        { AnimationCurve.Linear(0, 0, 1, 10), 0, 4, [2, 5, 7, 10] },   // a zero total would make every point undefined
        { AnimationCurve.Linear(0, -10, 1, 0), 1, 4, [-7, -5, -2, 0] }, // last key 0; truncation goes toward zero
        { AnimationCurve.Linear(0, 0, 1, 10), 1, 0, [] },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void The_curve_sampler_takes_step_samples_up_to_the_end(AnimationCurve? curve, float coefficient, int step, int[] expected)
    {
        var test = new CurveTest { Curve = curve!, coefficient = coefficient, step = step };
        test.OnValidate();
        Assert.Equal(expected, test.count);
        Assert.Empty(Lines(LogLevel.Warning));
    }

    [Theory]
    [InlineData(true, 3, "the curve has no keys")]
    [InlineData(false, -1, "the number of samples -1 is negative")]
    public void The_curve_sampler_refuses_an_empty_curve_and_a_negative_step(bool empty, int step, string warning)
    {
        // The old result of 9 is there to show that a refusal empties the array and does not leave
        // stale samples behind.
        var test = new CurveTest { Curve = empty ? new AnimationCurve() : AnimationCurve.Linear(0, 0, 1, 1), coefficient = 1, step = step, count = [9] };
        test.OnValidate();
        Assert.Empty(test.count);
        Assert.Contains(Lines(LogLevel.Warning), l => l.Contains(warning));
        // Values outside the int range stop at its limit and NaN becomes 0, so the stored sample
        // does not depend on how a raw cast treats them.
        Assert.Equal(int.MaxValue, CurveTest.Truncate(3e12f));
        Assert.Equal(0, CurveTest.Truncate(float.NaN));
    }

    [Fact]
    public void The_girls_placer_lays_out_a_row_per_view_with_a_gap_before_each_mood_run()
    {
        var host = NewHost();
        GirlBuilder.Register();
        var template = Templates.Get(GirlBuilder.TemplateName).GetComponent<Player>()!;
        var placer = Live("Placer").AddComponent<GirlsPlacer>();
        placer.Player = template;
        placer.Offset = new Vector3(2, 0, 0);
        placer.RowOffset = new Vector3(0, 0, 5);

        // The placer does its work when the host first steps, so its fields must be set before
        // this.
        host.Step();

        var girls = SceneObject.FindAll<Player>();
        var expected = new List<Vector3>();
        for (int i = 0; i < template.Viewes.Length; i++)
        {
            int bad = template.Viewes[i].BadStateViewes.Length, good = template.Viewes[i].GoodStateViewes.Length;
            // Each row starts with one clone at slot 0. Bad moods start at slot 2 and good ones at
            // bad + 3, leaving one empty slot before each run. With two of each, the slots are 0,
            // 2, 3, 5 and 6, or X 0, 4, 6, 10 and 12 at this offset.
            expected.Add(placer.RowOffset * i);
            for (int k = 1; k <= bad; k++) expected.Add(placer.RowOffset * i + placer.Offset * (k + 1));
            for (int k = 1; k <= good; k++) expected.Add(placer.RowOffset * i + placer.Offset * (bad + 2 + k));
        }
        // The comparison is ordered, so clones must come row by row, with bad moods before good
        // ones; an extra player in the scene would fail it too.
        Assert.Equal(expected, girls.Select(g => g.Transform.Position));

        // The first clone with a bad mood shows view 0's first bad stage with its bad outfit.
        var view = template.Viewes[0];
        var firstBad = girls[1];
        Assert.Same(firstBad.Viewes[0], firstBad.View);
        Assert.True(firstBad.View.Object.ActiveSelf);
        Assert.True(firstBad.View.BadMainView.ActiveSelf);
        Assert.Same(firstBad.View.BadStateViewes[0], firstBad.View.CurrentView);
        Assert.All(firstBad.Viewes.Skip(1), other => Assert.False(other.Object.ActiveSelf));
        // Rows are 5 apart in Z, so Z 0 picks out the first view's row: the plain clone plus one
        // for each mood stage.
        Assert.Equal(1 + view.BadStateViewes.Length + view.GoodStateViewes.Length,
            girls.Count(g => g.Transform.Position.Z == 0));
    }

    [Fact]
    public void The_guy_placer_places_every_cards_guy_and_passes_over_a_card_without_one()
    {
        var host = NewHost();
        // The guy template is created without being added to the scene, so the search below finds
        // only what the placer put there.
        TinderCard Card(string name, bool withGuy)
        {
            var card = new TinderCard { Name = name };
            if (withGuy) card.Prefab = new SceneObject("Guy" + name).AddComponent<GuyView>();
            return card;
        }
        var placer = Live("Placer").AddComponent<GuyPlacer>();
        placer.StaticData = new StaticData { AvailableCards = [Card("Tom", true), Card("Ben", false), Card("Max", true)] };
        placer.Offset = new Vector3(3, 0, 0);

        host.Step();

        var guys = SceneObject.FindAll<GuyView>();
        // The card without a guy still uses up its slot: card 2 stands at 2 * 3 = 6, not at 3, so
        // a gap in the row points to the card at fault.
        Assert.Equal([Vector3.Zero, new Vector3(6, 0, 0)], guys.Select(g => g.Transform.Position));
        Assert.Contains(Lines(LogLevel.Warning), l => l.Contains("card 1 (Ben) has no guy template"));
    }

    /// <summary>
    /// Uses one name for both the material and the bone list. After a swap the two can then be
    /// traced separately: bones tell which mesh was taken, the material tells whose look was kept.
    /// </summary>
    private static SkinnedRenderer Figure(string name, SceneObject parent, Vector3 position, string material)
    {
        var renderer = Live(name, parent, position).AddComponent<SkinnedRenderer>();
        renderer.SharedMaterial = new Material(material);
        renderer.BoneNames = [material];
        return renderer;
    }

    [Fact]
    public void The_replacer_swaps_each_same_named_figure_once_keeping_the_targets_place_name_and_materials()
    {
        NewHost();
        var source = Live("Source", position: new Vector3(10, 0, 0));
        Figure("Body", source, new Vector3(0, 1, 0), "NewBody");
        Figure("Hair", source, new Vector3(0, 2, 0), "NewHair");
        // A second Body, deeper in the source, checks that a name found twice uses the first match
        // and adds only one figure.
        var extra = Live("Extra", source);
        Figure("Body", extra, Vector3.Zero, "SecondBody");
        var target = Live("Target");
        var rig = Live("Rig", target);
        var oldBody = Figure("Body", rig, Vector3.Zero, "OldBody");
        Figure("Hair", rig, Vector3.Zero, "OldHair");
        Figure("Hat", rig, Vector3.Zero, "OldHat");
        var replacer = Live("Tool").AddComponent<Replacer>();
        replacer.Source = source;
        replacer.Target = target;

        replacer.Replace();

        // A destroyed component converts to false, so this checks that the old figure is really
        // gone and not just hidden.
        Assert.False(oldBody);
        var figures = rig.GetComponentsInChildren<SkinnedRenderer>();
        // Hat has no partner in the source and stays untouched. The swapped figures follow it
        // because they are added at the end of the rig's children.
        Assert.Equal(["Hat", "Body", "Hair"], figures.Select(f => f.Object.Name));
        var body = figures[1];
        Assert.Equal(["NewBody"], body.BoneNames);           // the first source body, not the second
        Assert.Equal("OldBody", body.SharedMaterial.Name);  // the target's materials
        // The new body hangs under the target's rig but stands where the source body stands in the
        // world: 10 from the source root and 1 from its own offset.
        Assert.Equal(new Vector3(10, 1, 0), body.Transform.Position);
        Assert.Equal("OldHair", figures[2].SharedMaterial.Name);
        // The source keeps its three figures, so the replacer places copies and the tool's source
        // can be used again.
        Assert.Equal(3, source.GetComponentsInChildren<SkinnedRenderer>().Count);
    }

    [Fact]
    public void The_skeleton_tool_gives_every_target_the_sources_bones()
    {
        NewHost();
        var skeleton = Live("Skeleton");
        var hips = Live("Hips", skeleton).Transform;
        var head = Live("Head", skeleton).Transform;
        var source = Live("Source").AddComponent<SkinnedRenderer>();
        source.Bones = [hips, head];
        source.RootBone = hips;
        var a = Live("A").AddComponent<SkinnedRenderer>();
        var b = Live("B").AddComponent<SkinnedRenderer>();
        var tool = Live("Tool").AddComponent<SkinnedReplaceTools>();
        tool.Source = source;
        // The empty entry in the middle must be passed over, so that the target after it still
        // gets its bones.
        tool.Targets = [a, null!, b];

        tool.Reaplce();

        foreach (var target in new[] { a, b })
        {
            Assert.Equal([hips, head], target.Bones);
            // Each target needs its own array with the same bones in it; with a shared one,
            // changing an entry for one renderer would change the others.
            Assert.NotSame(source.Bones, target.Bones);
            Assert.Same(hips, target.RootBone);
        }
    }
}
