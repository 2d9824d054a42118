/*
 * Cuts build metadata from the assembly's informational version: "1.2.3+abc" gives "1.2.3".
 */
using System.Reflection;

namespace Fireline.Host.Hosting;

public static class AppVersion
{
    public static string Current { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? "1.0.0";
}
