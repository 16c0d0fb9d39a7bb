namespace Brambor;

/// <summary>The girl's kiss landed.</summary>
public struct KissGuyEvent
{
}
