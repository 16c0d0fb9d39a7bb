namespace Brambor.Engine.Scenes;

/// <summary>Told when a watched transform's world pose may have changed (at the moment its
/// <see cref="Transform.Version"/> bumps), so a reader can sync only what moved.</summary>
internal interface ITransformWatcher
{
    void TransformMoved();
}
