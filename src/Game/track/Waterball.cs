namespace Brambor;

/// <summary>A flying ball of water: fire walls it touches go out.</summary>
public class Waterball : ElementBall
{
}
