namespace Brambor;

/// <summary>The physics layers the game's content and masks use.</summary>
public static class GameLayers
{
    public const int Ground = 6;
    public const int Player = 7;
    public const int Sensor = 9;
    public const int Wall = 10;
    public const int Multiply = 11;
    public const int Water = 4;
    /// <summary>The guy's greeting reach: a trigger no query mask includes, so only trigger contacts see it.</summary>
    public const int Greeting = 12;

    public const int GroundMask = 1 << Ground;
    public const int SensorMask = 1 << Sensor;
    public const int WallMask = 1 << Wall;
    public const int MultiplyMask = 1 << Multiply;
}
