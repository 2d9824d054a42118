/*
 * Names the test that decides when a sequence's wait ends.
 */
namespace Fireline.Engine.Sequences;

internal enum WaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    Condition,
    Operation,
}
