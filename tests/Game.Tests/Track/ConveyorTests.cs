/*
 * Runs two shipped scenes for 1.5 seconds and checks, from where the items then stand, that a
 * Transporter carries them along its top and brings them back below it.
 */
using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor.Tests.Track;

public sealed class ConveyorTests : GameTestBase
{
    [Theory]
    [InlineData("Level4")]  // runs forward
    [InlineData("Level9")]  // runs backward
    public void Items_ride_the_belt_upright_along_its_top_and_return_under_the_road(string scene)
    {
        var content = GameContent.Load(ContentRoot);
        var level = new TrackLevel(NewHost(content.Scenes), content, scene);
        level.Host.RunSeconds(1.5f);
        var belt = SceneObject.FindFirst<Transporter>()!;
        float top = belt.Transform.Position.Y;
        // Hidden items are left out, so the count says that exactly Amount items are on the belt
        // at that moment.
        var riding = belt._items.Where(i => i.Object.ActiveInHierarchy).ToList();
        Assert.Equal(belt.Amount, riding.Count);
        // The straight top run, between the rollers.
        var onTop = riding.Where(i =>
        {
            // In the belt's local space one pair of limits serves both scenes. The 0.3 trimmed
            // from each end leaves out items on their way round a roller.
            var local = belt.Transform.InverseTransformPoint(i.Transform.Position);
            return MathF.Abs(local.Z) < TrackZoneBuilder.ConveyorLength / 2f - 0.3f && local.Y > TrackZoneBuilder.ConveyorTop - 0.05f;
        }).ToList();
        Assert.True(onTop.Count >= 2, $"{onTop.Count} items on the top run");
        Assert.All(onTop, i => Assert.True(Vector3.Dot(i.Transform.Up, Vector3.UnitY) > 0.95f, $"{i.Name} leans: up {i.Transform.Up}"));
        // The return run is out of sight, below the road.
        Assert.Contains(riding, i => i.Transform.Position.Y < top - 1.5f);
    }
}
