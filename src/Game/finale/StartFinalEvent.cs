namespace Brambor;

/// <summary>The roulette's button was pressed: the kiss or the hit follows.</summary>
public struct StartFinalEvent
{
}
