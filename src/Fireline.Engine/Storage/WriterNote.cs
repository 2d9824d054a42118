using Fireline.Engine.Logging;

namespace Fireline.Engine.Storage;

/// <summary>A log line from the profile's writer thread, held until the main thread writes it, since the log's sinks are not thread-safe.</summary>
internal readonly record struct WriterNote(LogLevel Level, string Line);
