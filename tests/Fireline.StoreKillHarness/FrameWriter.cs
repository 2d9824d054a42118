using System.Diagnostics;
using System.Globalization;
using Fireline.Engine.Storage;

namespace Fireline.StoreKillHarness;

/// <summary>
/// Writes one "frame" of keys that all follow from the frame number, so a reader can tell whether what
/// survived a kill is exactly the end of some frame. The broken writer commits key by key, pausing between
/// them, and must leave torn frames behind; that is how the test proves its checker can see one.
/// </summary>
internal sealed class FrameWriter
{
    public const int RotatingKeyCount = 50;

    // Every so many frames the harness checkpoints, as the game does at scene loads, so kills land inside
    // checkpoints too.
    private const int FramesPerCheckpoint = 50;

    private const double BrokenPauseSeconds = 0.0003;

    private readonly SqliteKeyValueStore _store;
    private readonly bool _broken;
    private readonly string[] _rotatingKeys = new string[RotatingKeyCount];

    public FrameWriter(SqliteKeyValueStore store, bool broken)
    {
        _store = store;
        _broken = broken;
        for (var i = 0; i < RotatingKeyCount; i++)
            _rotatingKeys[i] = "K" + i.ToString(CultureInfo.InvariantCulture);
    }

    public void Write(int frame)
    {
        _store.SetInt("FRAME", frame);
        Step();
        _store.SetInt("A", frame * 3);
        Step();
        _store.SetString("T", "t" + frame.ToString(CultureInfo.InvariantCulture));
        Step();
        _store.SetInt(_rotatingKeys[frame % RotatingKeyCount], frame);
        _store.Commit();
        if (_broken)
            Pause();
        if (frame % FramesPerCheckpoint == 0)
            _store.Checkpoint();
    }

    private void Step()
    {
        if (!_broken)
            return;
        _store.Commit();
        Pause();
    }

    private static void Pause()
    {
        // Spinning rather than sleeping keeps the pause short and steady whatever the scheduler's tick is.
        var until = Stopwatch.GetTimestamp() + (long)(BrokenPauseSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < until)
            Thread.SpinWait(20);
    }
}
