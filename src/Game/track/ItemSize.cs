/*
 * Lets a spawner state which size of item it requests.
 */
namespace Brambor;

public enum ItemSize
{
    Small = 0,
    Medium = 1,
    Large = 2,
}
