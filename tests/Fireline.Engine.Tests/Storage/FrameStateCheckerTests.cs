using System.Globalization;
using Fireline.Engine.Storage;

namespace Fireline.Engine.Tests.Storage;

/// <summary>The kill test is only as good as its checker: it must accept every whole frame and no partial one.</summary>
public sealed class FrameStateCheckerTests
{
    [Fact]
    public void Every_whole_frame_is_accepted_and_every_part_of_one_is_not()
    {
        var store = new MemoryKeyValueStore();
        for (var frame = 1; frame <= 160; frame++)
        {
            var steps = FrameSteps(frame);
            for (var written = 0; written < steps.Length; written++)
            {
                steps[written](store);
                var verdict = FrameStateChecker.Check(store.Snapshot());
                if (written == steps.Length - 1)
                    Assert.True(verdict.IsWholeFrame && verdict.Frame == frame, $"frame {frame}: {verdict.Problem}");
                else
                    Assert.False(verdict.IsWholeFrame, $"frame {frame} after {written + 1} key(s) passed");
            }
        }
    }

    [Fact]
    public void Foreign_or_mistyped_keys_are_caught()
    {
        var store = new MemoryKeyValueStore();
        foreach (var step in FrameSteps(1))
            step(store);
        store.SetInt("EXTRA", 1);
        Assert.False(FrameStateChecker.Check(store.Snapshot()).IsWholeFrame);

        store.Delete("EXTRA");
        store.SetString("A", "3");
        Assert.False(FrameStateChecker.Check(store.Snapshot()).IsWholeFrame);

        Assert.False(FrameStateChecker.Check(new MemoryKeyValueStore().Snapshot()).IsWholeFrame);
    }

    private static Action<IKeyValueStore>[] FrameSteps(int frame) =>
        [
            s => s.SetInt("FRAME", frame),
            s => s.SetInt("A", frame * 3),
            s => s.SetString("T", "t" + frame.ToString(CultureInfo.InvariantCulture)),
            s => s.SetInt("K" + (frame % 50).ToString(CultureInfo.InvariantCulture), frame),
        ];
}
