using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>Registers the finale's templates: the guys and the multiplier ramp with its tile (replacing the ramp stand-in).</summary>
public static class FinaleBuilder
{
    public static void Register()
    {
        GuyBuilder.Register();
        RampBuilder.Register();
    }
}
