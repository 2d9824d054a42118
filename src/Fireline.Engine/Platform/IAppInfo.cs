/*
 * Read-only identity strings, so callers need not know where they come from.
 */
namespace Fireline.Engine.Platform;

public interface IAppInfo
{
    string Version { get; }

    string ProductName { get; }

    string PackageIdentifier { get; }
}
