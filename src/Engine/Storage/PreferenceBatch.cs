namespace Brambor.Engine.Storage;

/// <summary>
/// Changes made between <see cref="PreferenceStore.Batch"/> and <see cref="Dispose"/> reach the
/// file together: no snapshot is taken while the batch is open. Used with <c>using</c> on the
/// thread that opened it; it allocates nothing.
/// </summary>
public readonly struct PreferenceBatch : IDisposable
{
    private readonly object? _gate;

    internal PreferenceBatch(object gate)
    {
        _gate = gate;
        Monitor.Enter(gate);
    }

    public void Dispose()
    {
        if (_gate is not null) Monitor.Exit(_gate);
    }
}
