namespace Brambor;

/// <summary>On a zone being paid while the money is 0: its price shows red.</summary>
public struct NoCashFlag
{
}
