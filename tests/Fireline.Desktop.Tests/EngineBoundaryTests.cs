using System.Reflection;

namespace Fireline.Desktop.Tests;

/// <summary>
/// The database and physics libraries stay behind the engine's API: no project above the engine is
/// compiled against them, yet their files still ship beside the executable so the game can start.
/// </summary>
public sealed class EngineBoundaryTests
{
    private static readonly string[] EnginePrivateLibraries = ["Jitter2", "Microsoft.Data.Sqlite", "SQLitePCLRaw.core"];

    // Every game assembly built beside the tests, so a project added above the engine is covered
    // without being listed here.
    private static IEnumerable<Assembly> AssembliesAboveTheEngine() =>
        Directory
            .EnumerateFiles(AppContext.BaseDirectory, "Fireline.*.dll")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(name => name != "Fireline.Engine" && !name!.EndsWith(".Tests", StringComparison.Ordinal))
            .Select(name => Assembly.Load(name!));

    [Fact]
    public void No_assembly_above_the_engine_is_compiled_against_the_engine_s_private_libraries()
    {
        var checkedNames = new List<string>();
        foreach (var assembly in AssembliesAboveTheEngine())
        {
            checkedNames.Add(assembly.GetName().Name!);
            var named = assembly
                .GetReferencedAssemblies()
                .Select(reference => reference.Name!)
                .Where(reference => EnginePrivateLibraries.Contains(reference))
                .ToList();
            Assert.True(named.Count == 0, $"{assembly.GetName().Name} is compiled against {string.Join(", ", named)}");
        }
        Assert.Superset(
            new HashSet<string> { "Fireline.Kit", "Fireline.Content", "Fireline.Game", "Fireline.Desktop" },
            checkedNames.ToHashSet()
        );
    }

    [Fact]
    public void The_engine_still_uses_them_and_their_files_reach_the_output()
    {
        var engine = typeof(Fireline.Engine.Core.Runtime).Assembly.GetReferencedAssemblies().Select(r => r.Name).ToList();
        Assert.Contains("Jitter2", engine);
        Assert.Contains("Microsoft.Data.Sqlite", engine);
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "Jitter2.dll")));
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "Microsoft.Data.Sqlite.dll")));
    }
}
