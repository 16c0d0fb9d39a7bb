namespace Brambor;

/// <summary>Indexes into the good and the bad model list of one item size, shared by one item group.</summary>
public class Pair
{
    public int Good;
    public int Bad;
}
