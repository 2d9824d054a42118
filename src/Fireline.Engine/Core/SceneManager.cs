using Fireline.Engine.Logging;

namespace Fireline.Engine.Core;

/// <summary>
/// Scenes built in code and loaded by name. A load replaces the active scene at the end of the frame
/// that asked for it (a background load one frame later): the old scene's objects are disabled and
/// destroyed, the new scene is built, then every object in it is woken and enabled in creation order,
/// and starts run before its first frame. Objects marked to survive loads live in a scene of their own.
/// A scene known to come next can be built ahead, while frames have time to spare, so that its load
/// only wakes it.
/// </summary>
public sealed class SceneManager
{
    private const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private string? _pendingLoad;
    private SceneLoadOperation? _pendingOperation;
    private Scene? _builtAhead;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene(PersistentSceneName, runtime) { IsRunning = true };
        Active = new Scene("", runtime) { IsRunning = true };
    }

    public Scene Active { get; private set; }

    public string ActiveSceneName => Active.Name;

    /// <summary>Holds the objects marked to survive scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised once the old scene is gone and before the new one is built, with the new one's name.</summary>
    public event Action<string>? SceneLoading;

    /// <summary>Raised after a scene was built and woken, with its name.</summary>
    public event Action<string>? SceneLoaded;

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>A scene is to replace the active one at the end of this frame or a coming one.</summary>
    public bool HasPendingLoad => _pendingLoad is not null || _pendingOperation is not null;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        EnsureKnown(name);
        _pendingLoad = name;
        _pendingOperation = null;
    }

    /// <summary>Replaces the active scene at the end of the next frame; the operation reports when it is done.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        EnsureKnown(name);
        var operation = new SceneLoadOperation(name, _runtime.Time.FrameCount + 1);
        _pendingLoad = null;
        _pendingOperation = operation;
        return operation;
    }

    /// <summary>Moves a root object into the scene that survives loads.</summary>
    public void DontDestroyOnLoad(GameObject gameObject)
    {
        if (gameObject.Transform.Parent is not null)
            throw new InvalidOperationException($"Only a root object can survive scene loads ('{gameObject.Name}' has a parent).");
        if (gameObject.Scene != Persistent)
            Persistent.AdoptRoot(gameObject);
    }

    /// <summary>The first object with that name in the active scene, then among the survivors.</summary>
    public GameObject? Find(string name) => Active.Find(name) ?? Persistent.Find(name);

    /// <summary>
    /// Builds the named scene now, aside: its objects are made but not woken, so nothing of it runs,
    /// is drawn or takes input, and its next load wakes them instead of building it again. A load of
    /// another scene discards it. Its loading is still announced when it replaces the active scene,
    /// after it was built, so this suits a scene whose loading listeners do not prepare its build.
    /// </summary>
    public void BuildAhead(string name)
    {
        EnsureKnown(name);
        if (_builtAhead?.Name == name)
            return;
        _builtAhead = null;
        var scene = new Scene(name, _runtime);
        Build(scene);
        _builtAhead = scene;
    }

    /// <summary>The scene built ahead and waiting for its load; null when there is none.</summary>
    public Scene? BuiltAhead => _builtAhead;

    /// <summary>Loads a scene at once, outside the frame loop: for the host's first scene and for tests.</summary>
    public void LoadImmediately(string name)
    {
        EnsureKnown(name);
        Replace(name);
    }

    internal void ApplyPendingLoad()
    {
        if (_pendingLoad is { } name)
        {
            _pendingLoad = null;
            Replace(name);
        }
        else if (_pendingOperation is { } operation && _runtime.Time.FrameCount >= operation.ReadyFrame)
        {
            _pendingOperation = null;
            Replace(operation.SceneName);
            operation.IsDone = true;
        }
    }

    internal void UnloadAll()
    {
        foreach (var root in Active.Roots.ToArray())
            root.Destroy();
        foreach (var root in Persistent.Roots.ToArray())
            root.Destroy();
        Active.IsRunning = false;
    }

    private void Replace(string name)
    {
        var old = Active;
        foreach (var root in old.Roots.ToArray())
            root.Destroy();
        old.IsRunning = false;
        _runtime.Physics.ForgetDeparted();
        // The platform's busy indicator belongs to the scene that started it.
        _runtime.ActivityIndicator.Stop();

        try
        {
            SceneLoading?.Invoke(name);
        }
        catch (Exception exception)
        {
            _runtime.Log.Write(LogLevel.Error, $"Getting ready for scene '{name}' failed: {exception}");
        }

        // Never woken, a scene built ahead for another name holds nothing that needs ending.
        var scene = _builtAhead?.Name == name ? _builtAhead : null;
        _builtAhead = null;
        if (scene is null)
        {
            scene = new Scene(name, _runtime);
            Active = scene;
            Build(scene);
        }
        Active = scene;
        scene.IsRunning = true;
        foreach (var root in scene.Roots.ToArray())
            _runtime.Lifecycle.ActivateTree(root);
        _runtime.Log.Info($"Scene loaded: {name}");
        SceneLoaded?.Invoke(name);
    }

    private void Build(Scene scene)
    {
        try
        {
            _builders[scene.Name](scene);
        }
        catch (Exception exception)
        {
            _runtime.Log.Write(LogLevel.Error, $"Scene '{scene.Name}' failed to build: {exception}");
        }
    }

    private void EnsureKnown(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
    }
}
