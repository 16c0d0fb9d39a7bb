/*
 * Builds the road barriers that end a run and registers a template for each of the three
 * positions. Register stores factories, so Build makes a fresh object whenever one is invoked. The
 * root stays at the track's centre while a Barrier child carries the sideways offset, the trigger,
 * the LoseObstacle component and the visible blocks, keeping them aligned.
 */
using System.Numerics;
using Brambor.Engine.Physics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// The lose obstacles: a striped road barrier across the left half, the right half or the middle of
/// the road, placed on the track by a spline positioner in the scene.
/// </summary>
public static class LoseObstacleBuilder
{
    public const string LeftName = "LoseObstacleLeft";
    public const string RightName = "LoseObstacleRight";
    public const string MiddleName = "LoseObstacleMiddle";
    public const float Width = 3.2f;

    private static readonly Color Red = new(0.93f, 0.33f, 0.38f);
    private static readonly Color White = new(0.98f, 0.96f, 0.96f);
    private static readonly Color Post = new(0.45f, 0.4f, 0.5f);

    public static void Register()
    {
        // Half the width plus 0.3 puts the centre at -1.9, so the barrier covers -3.5 to -0.3 and
        // leaves the middle free.
        Templates.Register(LeftName, () => Build(LeftName, -Width / 2f - 0.3f));
        Templates.Register(RightName, () => Build(RightName, Width / 2f + 0.3f));
        Templates.Register(MiddleName, () => Build(MiddleName, 0f));
    }

    /// <summary>A barrier whose middle sits <paramref name="offsetX"/> to the side of the track.</summary>
    public static SceneObject Build(string name, float offsetX)
    {
        var root = new SceneObject(name);
        var barrier = new SceneObject("Barrier", root);
        barrier.Transform.LocalPosition = new Vector3(offsetX, 0f, 0f);
        var trigger = barrier.AddComponent<BoxCollider>();
        // LoseObstacle reacts in OnTriggerEnter, so the collider has to be a trigger on the same
        // object.
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 0.6f, 0f);
        trigger.Size = new Vector3(Width - 0.2f, 1.2f, 0.5f);
        barrier.AddComponent<LoseObstacle>();

        const int stripes = 5;
        float stripe = Width / stripes;
        for (int i = 0; i < stripes; i++)
        {
            // Centre of stripe i: with a stripe width of 0.64 they run from -1.28 to 1.28.
            float x = -Width / 2f + stripe * (i + 0.5f);
            Block(barrier, $"Stripe{i}", new Vector3(x, 0.85f, 0f), new Vector3(stripe, 0.34f, 0.22f), i % 2 == 0 ? Red : White);
            Block(barrier, $"Lower{i}", new Vector3(x, 0.4f, 0f), new Vector3(stripe, 0.2f, 0.18f), i % 2 == 0 ? White : Red);
        }
        foreach (float side in new[] { -1f, 1f })
            Block(barrier, side < 0 ? "PostLeft" : "PostRight", new Vector3(side * (Width / 2f - 0.08f), 0.55f, 0f), new Vector3(0.16f, 1.1f, 0.3f), Post);
        return root;
    }

    private static void Block(SceneObject parent, string name, Vector3 position, Vector3 size, Color color) =>
        Parts.Part(parent, name, PrimitiveShape.Cube, position, size, new Material(name.StartsWith("Post") ? "Barrier post" : "Barrier " + color.ToHex(), color));
}
