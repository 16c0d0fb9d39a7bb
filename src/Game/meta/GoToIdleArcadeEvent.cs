/*
 * Empty request that makes GoToIdleArcadeSystem fade into the meta scene.
 */
namespace Brambor;

public struct GoToIdleArcadeEvent
{
}
