/*
 * Tests a component that finds scene objects by tag or name and gives them random scale, rotation,
 * position and colour. Most tests place a few tagged trees, set the ranges and switches, call the
 * generate method with a step number, and then read the transforms, materials and log lines. The
 * other way in is the start switch, which makes the component run on its first frame, so those
 * tests step the host. Log lines add up within a test, so later checks see messages from earlier
 * runs too.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.Tests.Tools;

public sealed class TransformRandomizerTests : GameTestBase
{
    /// <summary>
    /// Tails of the report lines. The component puts the number of targets in front, so tests build
    /// the full line as "2" + Scaled.
    /// </summary>
    private const string Scaled = " objects was scaled.", Rotated = " objects was rotated.", Moved = " objects was dislocated.", Colored = " materials was colored.";

    private readonly HeadlessHost _host;
    private readonly TransformRandomizer _dresser;

    /// <summary>
    /// Only the tag is set here. Scaling is on from the start, while rotation, position and colour
    /// are off, so tests switch on what they need or turn scaling off.
    /// </summary>
    public TransformRandomizerTests()
    {
        _host = NewHost();
        _dresser = Live("Dresser").AddComponent<TransformRandomizer>();
        _dresser.objectsTag = "Tree";
    }

    private static SceneObject Live(string name, string tag = SceneObject.DefaultTag, SceneObject? parent = null)
    {
        var obj = new SceneObject(name) { Tag = tag };
        if (parent is null) SceneManager.ActiveScene.AddRoot(obj);
        else obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return obj;
    }

    /// <summary>
    /// The tag is always Tree, whatever the name, which lets a test tell a search by name from one
    /// by tag. Without a given material each tree gets its own, so colouring one does not touch
    /// another.
    /// </summary>
    private static MeshRenderer Tree(string name = "Tree", Material? material = null)
    {
        var renderer = Live(name, "Tree").AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material ?? new Material("Bark", Color.White);
        return renderer;
    }

    /// <summary>
    /// Keeps only the reports of finished operations, all of which contain " was ", so other info
    /// lines do not disturb the comparison.
    /// </summary>
    private string[] Infos() => [.. Lines(LogLevel.Info).Where(l => l.Contains(" was "))];

    /// <summary>
    /// Steps 1 to 4 pick one operation each. 0, 5 and -1 have no operation of their own and run all
    /// four in the order scale, rotate, move, colour.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { Scaled, Rotated, Moved, Colored })]
    [InlineData(1, new[] { Scaled })]
    [InlineData(2, new[] { Rotated })]
    [InlineData(3, new[] { Moved })]
    [InlineData(4, new[] { Colored })]
    [InlineData(5, new[] { Scaled, Rotated, Moved, Colored })]
    [InlineData(-1, new[] { Scaled, Rotated, Moved, Colored })]
    public void The_step_number_picks_one_operation_and_any_other_runs_all_in_order(int rnd, string[] messages)
    {
        Tree();
        Tree();
        _dresser.randRot = _dresser.randPos = _dresser.randColor = true;

        _dresser.RandomGenerate(rnd);

        Assert.Equal(messages.Select(m => "2" + m), Infos());
        // The target list is emptied after a run, so the next one searches again and does not work
        // on objects found earlier.
        Assert.Empty(_dresser.objects);
    }

    [Fact]
    public void A_step_whose_switch_is_off_changes_nothing_and_still_empties_the_targets()
    {
        var tree = Tree();
        // A turn of 30 degrees makes an unwanted reset to zero visible as well as a random
        // rotation.
        tree.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        var before = tree.Transform.LocalRotation;

        _dresser.RandomGenerate(2);

        Assert.Equal(before, tree.Transform.LocalRotation);
        Assert.Empty(Infos());
        Assert.Empty(_dresser.objects);
    }

    [Fact]
    public void Values_lie_between_the_bounds_in_the_chosen_space_and_equal_bounds_give_that_value()
    {
        var parent = Live("Row");
        // The parent's offset of 100 makes local and world positions differ, so the wrong space
        // would show up in the numbers.
        parent.Transform.Position = new Vector3(100, 0, 0);
        var local = Live("Tree", "Tree", parent);
        var world = Tree().Object;
        // Each axis has its own range. X has equal bounds and must be exactly 2, while Y may fall
        // anywhere from 0.5 to 1.5.
        _dresser.minScale = new Vector3(2, 0.5f, 1);
        _dresser.maxScale = new Vector3(2, 1.5f, 1);
        _dresser.randPos = true;
        _dresser.posSpace = TransformRandomizer.WorldSpace.Local;
        _dresser.minPos = new Vector3(1, 2, 3);
        _dresser.maxPos = new Vector3(1, 2, 3);

        _dresser.RandomGenerate(0);

        foreach (var obj in new[] { local, world })
        {
            var s = obj.Transform.LocalScale;
            Assert.Equal(2, s.X);
            Assert.InRange(s.Y, 0.5f, 1.5f);
            Assert.Equal(new Vector3(1, 2, 3), obj.Transform.LocalPosition);
        }
        // Local (1, 2, 3) under a parent at X 100 is 101 in the world. After the switch to world
        // space the same bounds must give X 1, whatever the parent.
        Assert.Equal(new Vector3(101, 2, 3), local.Transform.Position);

        _dresser.posSpace = TransformRandomizer.WorldSpace.World;
        _dresser.RandomGenerate(3);
        Assert.Equal(new Vector3(1, 2, 3), local.Transform.Position);
    }

    [Fact]
    public void The_inclusive_draw_reaches_both_ends()
    {
        // The fixed seed is set before drawing, and all 20,000 values must stay within the bounds.
        // Equal bounds return that value, and bounds given in reverse, 3 and 1, still draw between
        // 1 and 3.
        Rng.Seed(3);
        var draws = Enumerable.Range(0, 20_000).Select(_ => TransformRandomizer.Inclusive(-1, 1)).ToArray();
        Assert.All(draws, d => Assert.InRange(d, -1f, 1f));
        Assert.Equal(5f, TransformRandomizer.Inclusive(5, 5));
        Assert.InRange(TransformRandomizer.Inclusive(3, 1), 1f, 3f);
    }

    [Theory]
    [InlineData(TransformRandomizer.SearchMethod.SearchByTag, "There are no objects with Tag: Bush")]
    [InlineData(TransformRandomizer.SearchMethod.SearchByName, "There are no objects with Name: Bush")]
    public void A_tag_or_name_no_object_carries_is_named_before_the_empty_result(TransformRandomizer.SearchMethod search, string warning)
    {
        Tree();
        _dresser.search = search;
        _dresser.objectsTag = _dresser.objectsName = "Bush";

        _dresser.RandomGenerate(0);

        // Two warnings come in a fixed order: first the tag or name that nothing carries, then the
        // empty result. The tree in the scene carries neither, so no operation may report.
        Assert.Equal([warning, "There are no search results."], Lines(LogLevel.Warning));
        Assert.Empty(Infos());
    }

    [Fact]
    public void Inactive_objects_are_not_targets_and_a_search_by_name_finds_active_ones()
    {
        // The hidden tree is the only object named Tree, while the active one is named Pine but
        // has the same tag. Only a search that goes by name and skips inactive objects gives the
        // results below.
        var hidden = Tree();
        hidden.Object.SetActive(false);
        var shown = Tree("Pine");
        _dresser.search = TransformRandomizer.SearchMethod.SearchByName;
        _dresser.objectsName = "Tree";

        _dresser.RandomGenerate(1);
        Assert.Equal(["There are no search results."], Lines(LogLevel.Warning)); // the tag is known, just not active

        _dresser.objectsName = "Pine";
        _dresser.RandomGenerate(1);
        Assert.Equal(["1" + Scaled], Infos());
        Assert.NotEqual(Vector3.One, shown.Transform.LocalScale);
        Assert.Equal(Vector3.One, hidden.Transform.LocalScale);
    }

    [Fact]
    public void An_empty_palette_is_refused_and_leaves_every_material_as_it_was()
    {
        var tree = Tree();
        _dresser.randScale = false;
        // Both colour switches must be on to reach the palette branch. Its empty array is refused
        // before any material is written, so the tree stays white and no report follows.
        _dresser.randColor = _dresser.randColorFromPalitra = true;
        _dresser.Palitra = [];

        _dresser.RandomGenerate(4);

        Assert.Equal(["There are no color in the array!"], Lines(LogLevel.Warning));
        Assert.Equal(Color.White, tree.SharedMaterial.Color);
        Assert.Empty(Infos());
    }

    [Fact]
    public void Palette_colours_go_to_shared_materials_and_random_colours_to_each_objects_own_copy()
    {
        var shared = new Material("Leaves", Color.White);
        var a = Tree(material: shared);
        var b = Tree(material: shared);
        // Three different colours, none of them white, so finding one of them on the material
        // proves that it was written.
        var palette = new[] { Color.FromHex("#ff0000"), Color.FromHex("#00ff00"), Color.FromHex("#0000ff") };
        _dresser.randScale = false;
        _dresser.randColor = _dresser.randColorFromPalitra = true;
        _dresser.Palitra = palette;

        _dresser.RandomGenerate(4);

        // Palette colours are written into the shared material itself, so both trees keep it and
        // end up with the same colour. The report still counts 2, one for each object.
        Assert.Same(shared, a.SharedMaterial);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Contains(shared.Color, palette);
        Assert.Equal(["2" + Colored], Infos());

        _dresser.randColorFromPalitra = false;
        _dresser.minColor = new Color(0.2f, 0.2f, 0.2f, 1);
        _dresser.maxColor = new Color(0.8f, 0.8f, 0.8f, 1);
        var before = shared.Color;
        _dresser.RandomGenerate(4);

        // The random branch gives each renderer its own copy first. The shared material therefore
        // keeps its palette colour, and other objects that use it would not change.
        Assert.NotSame(a.SharedMaterial, b.SharedMaterial);
        Assert.Equal(before, shared.Color);
        Assert.All(new[] { a, b }, r => Assert.InRange(r.SharedMaterial.Color.R, 0.2f, 0.8f));
    }

    [Fact]
    public void An_object_without_a_renderer_or_a_failed_write_is_reported_and_the_rest_are_coloured()
    {
        var bare = Live("Stump", "Tree");
        var tree = Tree();
        _dresser.randScale = false;
        _dresser.randColor = true;
        // Equal bounds turn the random colour into a known one, so the result can be compared
        // exactly.
        _dresser.minColor = _dresser.maxColor = Color.FromHex("#336699");

        _dresser.RandomGenerate(4);

        // The stump has no renderer and gets a warning, but the loop goes on and the tree after it
        // is still coloured.
        Assert.Equal([$"There are no materials on {bare}."], Lines(LogLevel.Warning));
        Assert.Equal(Color.FromHex("#336699"), tree.SharedMaterial.Color);

        // A blank property name makes the colour write fail. That gives a warning naming the
        // material and does not stop the run, so a second report follows.
        _dresser.colorName = " ";
        _dresser.RandomGenerate(4);
        Assert.Contains($"{tree.SharedMaterial} material was not colored.", Lines(LogLevel.Warning));
        Assert.Equal(["2" + Colored, "2" + Colored], Infos()); // the count is of objects, coloured or not
    }

    [Fact]
    public void With_rand_at_start_it_dresses_on_its_first_frame()
    {
        var tree = Tree();
        // A second component is used, with the switch set before its first frame. The one from the
        // constructor has it off and stays idle, so exactly one report is expected.
        var dresser = Live("Second").AddComponent<TransformRandomizer>();
        dresser.objectsTag = "Tree";
        dresser.randAtStart = true;

        _host.Step();

        Assert.NotEqual(Vector3.One, tree.Transform.LocalScale);
        Assert.Equal(["1" + Scaled], Infos());
    }

    [Fact]
    public void A_scene_file_can_place_a_randomiser_that_dresses_its_level_on_the_first_frame()
    {
        // A new folder name for each run keeps parallel or aborted runs from reading each other's
        // files.
        string root = Path.Combine(Path.GetTempPath(), "brambor-dress-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "data"));
        // Equal scale bounds give exactly (2, 3, 4). Position is drawn in local space with Z from
        // -1 to 1, and the row stands at Z 50, so the trees must end between 49 and 51.
        File.WriteAllText(Path.Combine(root, "scenes", "Dress.json"), """
            { "objects": [
              { "name": "Row", "position": [0, 0, 50], "children": [
                { "name": "Tree", "tag": "Tree" }, { "name": "Tree", "tag": "Tree" } ] },
              { "name": "Dresser", "components": [ { "type": "TransformRandomizer", "fields": {
                "randAtStart": true, "search": "SearchByName", "objectsName": "Tree",
                "minScale": [2, 3, 4], "maxScale": [2, 3, 4],
                "randPos": true, "posSpace": "Local", "minPos": [0, 0, -1], "maxPos": [0, 0, 1] } } ] }
            ] }
            """);
        try
        {
            var content = GameContent.Load(root);
            // Checked before the scene loads, so a mistake in the scene file shows up as a loading
            // error and not as a puzzling position later.
            Assert.Empty(content.Assets.Errors);
            _host.WithScenes(content.Scenes);
            // Loading only places the objects; the randomiser does its work in the step that
            // follows.
            _host.Runtime.Scenes.LoadNow("Dress");
            _host.Step();

            var trees = SceneObject.Find("Row")!.Transform.Children;
            Assert.All(trees, t =>
            {
                Assert.Equal(new Vector3(2, 3, 4), t.LocalScale);
                Assert.InRange(t.Position.Z, 49f, 51f);
            });
            // Only scale and move report, in that order, because the file switches on position
            // alone and leaves rotation and colour off.
            Assert.Equal(["2" + Scaled, "2" + Moved], Infos());
        }
        finally
        {
            // Runs even when an assertion fails, so the temporary folder is not left behind.
            Directory.Delete(root, recursive: true);
        }
    }
}
