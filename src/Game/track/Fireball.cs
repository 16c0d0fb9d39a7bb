namespace Brambor;

/// <summary>A flying ball of fire.</summary>
public class Fireball : ElementBall
{
}
