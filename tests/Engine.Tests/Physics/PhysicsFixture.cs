/*
 * Gives a physics test its own headless runtime and active scene, and disposes the runtime when
 * the test ends. Objects are placed as scene roots, colliders are added to them, and a recording
 * component can be attached to keep trigger callbacks in the order they arrive.
 */
using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tests.Physics;

/// <summary>A headless runtime stepping one fixed step per frame, with helpers to place colliders.</summary>
public abstract class PhysicsFixture : IDisposable
{
    protected readonly HeadlessHost Host = new(frameTime: 0.02f);

    public void Dispose() => Host.Dispose();

    protected SceneObject Place(string name, Vector3 position, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        Host.Runtime.Scenes.ActiveScene.AddRoot(obj);
        return obj;
    }

    protected T Add<T>(string name, Vector3 position, int layer = 0, bool trigger = false) where T : Collider, new()
    {
        // The object is already in the scene when the collider is added, and IsTrigger is set only
        // after that, so the collider has to take the change while attached.
        var c = Place(name, position, layer).AddComponent<T>();
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>Records trigger callbacks as "enter:other" / "exit:other".</summary>
    protected sealed class TriggerLog : SceneComponent
    {
        public readonly List<string> Events = new();
        protected override void OnTriggerEnter(Collider other) => Events.Add("enter:" + other.Name);
        protected override void OnTriggerExit(Collider other) => Events.Add("exit:" + other.Name);
    }
}
