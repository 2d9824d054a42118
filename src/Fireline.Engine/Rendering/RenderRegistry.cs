namespace Fireline.Engine.Rendering;

/// <summary>
/// Everything the world view may draw, kept up to date by the components themselves as they are
/// enabled and disabled, so the renderer never searches the scene.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<MeshRenderer> _meshes = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<BillboardRenderer> _billboards = new();
    private readonly List<TracerRenderer> _tracers = new();
    private readonly List<ParticleEmitter> _emitters = new();

    public IReadOnlyList<MeshRenderer> MeshRenderers => _meshes;

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<BillboardRenderer> Billboards => _billboards;

    public IReadOnlyList<TracerRenderer> Tracers => _tracers;

    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    /// <summary>The first enabled camera marked main, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].IsMain)
                    return _cameras[i];
            }
            return null;
        }
    }

    /// <summary>The first enabled directional light, or null.</summary>
    public Light? Sun
    {
        get
        {
            for (var i = 0; i < _lights.Count; i++)
            {
                if (_lights[i].Type == LightType.Directional)
                    return _lights[i];
            }
            return null;
        }
    }

    /// <summary>Fills the list with the enabled cameras, lowest depth first (ties keep enabling order).</summary>
    public void GetCamerasInDrawOrder(List<Camera> ordered)
    {
        ordered.Clear();
        for (var i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            var at = ordered.Count;
            while (at > 0 && ordered[at - 1].Depth > camera.Depth)
                at--;
            ordered.Insert(at, camera);
        }
    }

    internal void Add(MeshRenderer renderer) => _meshes.Add(renderer);

    internal void Remove(MeshRenderer renderer) => _meshes.Remove(renderer);

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Light light) => _lights.Add(light);

    internal void Remove(Light light) => _lights.Remove(light);

    internal void Add(BillboardRenderer billboard) => _billboards.Add(billboard);

    internal void Remove(BillboardRenderer billboard) => _billboards.Remove(billboard);

    internal void Add(TracerRenderer tracer) => _tracers.Add(tracer);

    internal void Remove(TracerRenderer tracer) => _tracers.Remove(tracer);

    internal void Add(ParticleEmitter emitter) => _emitters.Add(emitter);

    internal void Remove(ParticleEmitter emitter) => _emitters.Remove(emitter);
}
