using Fireline.Engine.Logging;
using Fireline.Engine.Storage;
using Fireline.StoreKillHarness;

// Usage: Fireline.StoreKillHarness <profile-dir> [--broken]
// Prints "open" once the store is open and frame 1 is on disk, then writes frames until it is killed, so
// whatever a kill leaves behind must hold some frame of at least 1. Exit codes: 2 bad usage,
// 3 the profile is held by another copy (the message follows "locked: "), 4 the store fell back to memory,
// 5 frame 1 never reached the disk.
if (args.Length is < 1 or > 2 || (args.Length == 2 && args[1] != "--broken"))
{
    Console.Error.WriteLine("usage: Fireline.StoreKillHarness <profile-dir> [--broken]");
    return 2;
}

var log = new EngineLog();
log.AddSink(new StandardErrorLogSink());
var opened = SqliteKeyValueStore.Open(args[0], log);
if (!opened.Opened)
{
    Console.WriteLine("locked: " + opened.Problem);
    return 3;
}

using var store = opened.Store;
if (!store.IsPersistent)
{
    Console.WriteLine("memory-only");
    return 4;
}

var writer = new FrameWriter(store, broken: args.Length == 2);
writer.Write(1);

// Commits land on the store's writer thread: frame 1 must be on disk before the test may kill us.
if (!store.Flush(TimeSpan.FromSeconds(30)))
{
    Console.WriteLine("unsaved");
    return 5;
}
Console.WriteLine("open");
for (var frame = 2; frame < int.MaxValue / 3; frame++)
    writer.Write(frame);
return 0;
