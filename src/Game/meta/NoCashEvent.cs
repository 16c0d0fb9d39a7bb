/*
 * Empty marker that makes PlayerNoCashFeedbackSystem start or prolong the red money pulse.
 */
namespace Brambor;

public struct NoCashEvent
{
}
