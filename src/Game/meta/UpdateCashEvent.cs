/*
 * Holds no data, so only its presence can tell a reader anything.
 */
namespace Brambor;

public struct UpdateCashEvent
{
}
