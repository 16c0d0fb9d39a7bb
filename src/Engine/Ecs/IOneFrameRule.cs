namespace Brambor.Engine.Ecs;

/// <summary>Marks the group's own one-frame rules, which are not injected and log under their rule name.</summary>
internal interface IOneFrameRule : ISystemRun
{
}
