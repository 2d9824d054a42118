/*
 * Tells the dispatcher which collision callback a pair's event should reach.
 */
namespace Fireline.Engine.Physics;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
