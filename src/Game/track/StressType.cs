/*
 * Names the two moods; a default value is Bad, being zero.
 */
namespace Brambor;

public enum StressType
{
    Bad = 0,
    Good = 1,
}
