namespace Brambor;

/// <summary>The kiss reached the guy: he flies up.</summary>
public struct KissEvent
{
}
