namespace Fireline.Engine.Tests.Storage;

/// <summary>Whether a store holds exactly the state at the end of one harness frame, and which.</summary>
internal sealed record FrameStateVerdict(bool IsWholeFrame, int Frame, string Problem);
