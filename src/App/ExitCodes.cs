namespace Brambor.App;

internal static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>A script step or a screenshot failed.</summary>
    public const int Failed = 1;
    /// <summary>A bad argument, a bad script, an unusable data folder or one another running game uses, or no display.</summary>
    public const int BadArguments = 2;
}
