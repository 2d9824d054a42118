/*
 * Carries the application's identity as three strings given at construction.
 */
namespace Fireline.Engine.Platform;

public sealed record FixedAppInfo(string Version, string ProductName, string PackageIdentifier) : IAppInfo;
