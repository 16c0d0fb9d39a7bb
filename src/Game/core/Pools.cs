/// <summary>The pools of item views and effects, keyed by template name; one per app run.</summary>
public sealed class Pools
{
    /// <summary>Forgets every pooled object.</summary>
    public void ClearAll()
    {
    }
}
