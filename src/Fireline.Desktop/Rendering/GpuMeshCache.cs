using EngineMesh = Fireline.Engine.Rendering.Mesh;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Meshes on the graphics card, uploaded the first time a frame asks for them, again when their
/// version moves on, and unloaded once no frame has asked for ten seconds (scenes build fresh
/// meshes on every load, and the old ones would otherwise stay on the card).
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int UnusedFramesBeforeUnload = 600;

    private readonly Dictionary<EngineMesh, GpuMesh> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = new();
    private long _frame;

    public int Count => _entries.Count;

    public GpuMesh Get(EngineMesh mesh)
    {
        if (_entries.TryGetValue(mesh, out var entry))
        {
            if (entry.Version == mesh.Version)
            {
                entry.LastUsedFrame = _frame;
                return entry;
            }
            entry.Dispose();
        }
        var uploaded = GpuMesh.Upload(mesh);
        uploaded.LastUsedFrame = _frame;
        _entries[mesh] = uploaded;
        return uploaded;
    }

    public void BeginFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
            return;
        foreach (var pair in _entries)
        {
            if (_frame - pair.Value.LastUsedFrame > UnusedFramesBeforeUnload)
                _stale.Add(pair.Key);
        }
        foreach (var mesh in _stale)
        {
            if (_entries.Remove(mesh, out var entry))
                entry.Dispose();
        }
        _stale.Clear();
    }

    /// <summary>Takes every mesh off the card; one drawn again is uploaded again.</summary>
    public void UnloadAll()
    {
        foreach (var entry in _entries.Values)
            entry.Dispose();
        _entries.Clear();
    }

    public void Dispose() => UnloadAll();
}
