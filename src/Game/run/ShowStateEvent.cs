namespace Brambor;

/// <summary>The girl's stress changed; announced for a state display.</summary>
public struct ShowStateEvent
{
}
