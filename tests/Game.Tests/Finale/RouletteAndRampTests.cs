/*
 * Covers the two pieces that turn the final press into a score: the swinging needle that picks a
 * multiplier, and the ramp of tiles the guy is aimed at. Needle tests mostly drive SetAngle on a
 * roulette built by NewRoulette, while ramp tests take the zone from a level. FindPosition turns a
 * multiplier into a place on the ramp. Tests that compare world positions lay the ramp first with
 * SetHorizontal or SetVertical.
 */
using System.Globalization;
using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor.Tests.Finale;

public sealed class RouletteAndRampTests : FinaleTestBase
{
    /// <summary>
    /// Left outside any scene, so nothing swings it and SetAngle alone decides the reading; a test
    /// that wants motion adds it as a root itself.
    /// </summary>
    private static Roulette NewRoulette(float maxAngle, float[] multipliers)
    {
        var obj = new SceneObject("Roulette");
        var roulette = obj.AddComponent<Roulette>();
        roulette.RotateRig = new SceneObject("Needle", obj).Transform;
        roulette.MaxAngle = maxAngle;
        roulette.Multipliers = multipliers;
        return roulette;
    }

    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(30f, 3f)]
    [InlineData(-30f, 3f)]
    [InlineData(59.9f, 2.5f)]
    [InlineData(-59.9f, 2.5f)]
    public void The_needle_reads_the_multiplier_under_it_from_the_centre_outwards(float angle, float expected)
    {
        // Five values share 60 degrees on either side, 12 degrees each: 30 lies in the third band
        // (24 to 36) and reads 3, 59.9 in the last and reads 2.5. The sign of the angle does not
        // matter.
        var roulette = NewRoulette(60f, [5f, 4f, 3f, 2f, 2.5f]);
        roulette.SetAngle(angle);
        Assert.Equal(expected, roulette.CurrentMultiplier);
        // Euler angles read back from 0 to 360, so -30 is expected as 330.
        Assert.Equal((angle + 360f) % 360f, roulette.RotateRig.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void The_needle_swings_as_a_sine_of_the_time_at_its_speed()
    {
        var level = Level();
        var roulette = NewRoulette(60f, [5f, 4f, 3f, 2f, 2.5f]);
        roulette.Speed = 3f;
        SceneManager.ActiveScene.AddRoot(roulette.Object);
        for (int frame = 0; frame < 20; frame++)
        {
            level.Level.Host.Step();
            double t = Engine.Loop.GameTime.Time;
            Assert.Equal(60f * MathF.Sin((float)t * 3f), roulette.currentAngle, 2);
        }
    }

    [Fact]
    public void The_label_floors_the_multiplier_and_the_ends_of_the_swing_or_an_empty_scale_change_nothing()
    {
        var level = Level();
        var roulette = level.UI.RouletteScreen.Roulette;
        roulette.Multipliers = [5f, 4f, 3f, 2f, 2.5f];
        roulette.MaxAngle = 60f;
        roulette.SetAngle(-59f);
        // Only the label is floored; CurrentMultiplier keeps the 2.5.
        Assert.Equal("x2", roulette.Text.Text);
        Assert.Equal(2.5f, roulette.CurrentMultiplier);
        // At exactly 60 the band would be 60 / 12 = 5, one past the last index; the earlier
        // reading of 2.5 stays.
        roulette.SetAngle(60f);
        Assert.Equal(2.5f, roulette.CurrentMultiplier);

        var empty = NewRoulette(60f, []);
        empty.SetAngle(10f);
        Assert.Equal(0f, empty.CurrentMultiplier);
        // Without a swing the needle reads the centre.
        var still = NewRoulette(0f, [5f, 4f]);
        still.SetAngle(0f);
        Assert.Equal(5f, still.CurrentMultiplier);
    }

    [Fact]
    public void The_ramp_makes_its_tiles_hidden_worth_more_the_further_they_lie_labelled_in_any_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // A culture that writes a decimal comma.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        // Set before Level() builds the ramp, so that the tile labels are written under this
        // culture.
        CultureInfo.CurrentCulture = comma;
        try
        {
            var zone = Level().SceneData.MultiplyScoreZone;
            var tiles = zone.MultiplyScoreViewsSpawned;
            Assert.Equal(200, tiles.Length);
            Assert.False(zone.Parent.Object.ActiveSelf);
            for (int i = 0; i < tiles.Length; i += 37)
            {
                Assert.Equal(1.5f + 0.1f * i, tiles[i].MultiplyValue);
                Assert.Equal(new Vector3(0f, 0f, 7.5f * i + 2f), tiles[i].Transform.LocalPosition);
            }
            Assert.Equal("x1.5", tiles[0].MultiplyText.Text);
            Assert.Equal("x2.0", tiles[5].MultiplyText.Text);
            Assert.Equal("x21.4", tiles[199].MultiplyText.Text);
            Assert.False(tiles[0].IsActivated);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(2.0f, 5)]
    [InlineData(2.8f, 12)]
    [InlineData(1.5f, 0)]
    [InlineData(100f, 199)]
    // Below the first tile the guy still lands on the ramp, on its first tile.
    [InlineData(1.4f, 0)]
    [InlineData(0f, 0)]
    public void The_guy_is_aimed_at_the_highest_tile_not_above_the_target(float multiplier, int tile)
    {
        var zone = Level().SceneData.MultiplyScoreZone;
        zone.SetHorizontal();
        // Tile values are 1.5 + 0.1 * index, so 2.0 is tile 5. For 2.8 the sum for tile 13 rounds
        // to a float just above 2.8, which leaves tile 12 as the highest one not above it.
        var expected = zone.MultiplyScoreViewsSpawned[tile].Transform;
        Assert.Equal(expected.Position, zone.FindPosition(multiplier));
        Assert.True(Vector3.Distance(expected.Position + expected.Up * 3f, zone.FindPosition(multiplier, 3f)) < 1e-3f);
    }

    [Fact]
    public void Laid_upright_the_ramp_climbs_from_ten_up_and_its_tiles_face_back_towards_the_track()
    {
        var zone = Level().SceneData.MultiplyScoreZone;
        // Read before SetVertical, which raises the parent.
        var start = zone.Parent.LocalPosition;
        zone.SetVertical();
        Assert.True(zone.Parent.Object.ActiveSelf);
        Assert.Equal(start + new Vector3(0f, 10f, 0f), zone.Parent.LocalPosition);
        var first = zone.MultiplyScoreViewsSpawned[0].Transform;
        var second = zone.MultiplyScoreViewsSpawned[1].Transform;
        Assert.Equal(7.5f, second.Position.Y - first.Position.Y, 3);
        Assert.True(Vector3.Dot(first.Up, -zone.Transform.Forward) > 0.999f);
        zone.SetHorizontal();
        Assert.Equal(Vector3.Zero, zone.Parent.LocalEulerAngles);
    }

    [Fact]
    public void A_reached_tile_takes_its_colour_and_blinks_when_it_wins()
    {
        var level = Level();
        var zone = level.SceneData.MultiplyScoreZone;
        zone.SetHorizontal();
        var tile = zone.MultiplyScoreViewsSpawned[3];
        tile.Activate();
        Assert.True(tile.IsActivated);
        Assert.Equal(tile.ActivateColor, tile.Renderer.Material.Color);
        Assert.Equal(tile.ActivateColor, tile.Renderer.Material.GetColor(MultiplyScoreView.SecondColorProperty));
        Assert.Equal(Brambor.Engine.Rendering.Color.White, tile.MultiplyText.Color);
        // Another tile keeps the template look.
        Assert.NotEqual(tile.ActivateColor, zone.MultiplyScoreViewsSpawned[4].Renderer.Material.Color);

        tile.Select();
        // Six frames land inside a blink; the further second outlasts the whole sequence.
        level.Level.Host.RunFrames(6);
        Assert.NotEqual(tile.ActivateColor, tile.Renderer.Material.Color);
        level.Level.Host.RunSeconds(1f);
        // Four blinks to white and back end on the tile's own colour.
        Assert.Equal(tile.ActivateColor, tile.Renderer.Material.Color);
    }
}
