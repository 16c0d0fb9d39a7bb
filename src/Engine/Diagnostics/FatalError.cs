namespace Brambor.Engine.Diagnostics;

/// <summary>
/// The one error the game cannot go on after, such as content it cannot start without. The
/// first report is logged as an error and kept; the host shows it and ends with a failure.
/// </summary>
public static class FatalError
{
    private static string? _message;
    private static readonly object _gate = new();

    /// <summary>The first fatal error reported; null while there was none.</summary>
    public static string? Message
    {
        get { lock (_gate) return _message; }
    }

    public static void Report(string message)
    {
        ArgumentException.ThrowIfNullOrEmpty(message);
        lock (_gate)
        {
            if (_message is not null) return;
            _message = message;
        }
        Log.Error(message);
    }

    /// <summary>Forgets the error (tests).</summary>
    public static void Reset()
    {
        lock (_gate) _message = null;
    }
}
