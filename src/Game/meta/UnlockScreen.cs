namespace Brambor.UI;

/// <summary>The skin unlock shown after a level: the bar fills toward the next skin.</summary>
public class UnlockScreen : Screen
{
    private Action? _onDone;

    /// <summary>Shows the unlock of one entry; <paramref name="onDone"/> runs once the player is done with it.</summary>
    public virtual void Show(UnlockInfo.Unlock skin, Action onDone)
    {
        _onDone = onDone;
        Show(true);
    }

    /// <summary>Hands control back to the end-of-level flow, once.</summary>
    protected void Done()
    {
        var onDone = _onDone;
        _onDone = null;
        onDone?.Invoke();
    }
}
