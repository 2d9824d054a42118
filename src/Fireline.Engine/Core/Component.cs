using System.Collections;
using System.Reflection;
using Fireline.Engine.Logging;
using Fireline.Engine.Sequences;

namespace Fireline.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Stages, in order: <see cref="Awake"/> once when the object
/// is first active in a running scene, <see cref="OnEnable"/> whenever it becomes active and enabled,
/// <see cref="Start"/> once before its first frame, then every frame <see cref="FixedUpdate"/> (per
/// 50 Hz step), <see cref="Update"/> and <see cref="LateUpdate"/>; <see cref="OnDisable"/> when hidden
/// or disabled, <see cref="OnDestroy"/> once at the end. An exception in any stage is logged with the
/// object's name and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public Runtime Runtime => GameObject.Runtime;

    public GameTime Time => Runtime.Time;

    public EngineLog Log => Runtime.Log;

    internal LifecycleStage Stage { get; set; }

    internal bool IsEnabledInWorld { get; set; }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject is not null && !GameObject.IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>True once destroyed with its object.</summary>
    public bool IsDestroyed => Stage == LifecycleStage.Destroyed;

    /// <summary>True while the component exists and was not destroyed: what the single-controller rule calls live.</summary>
    public bool IsAlive => GameObject is not null && Stage != LifecycleStage.Destroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (GameObject is null || !GameObject.Scene.IsRunning || !GameObject.ActiveInHierarchy)
                return;
            if (value)
                Runtime.Lifecycle.Enable(this);
            else
                Runtime.Lifecycle.Disable(this);
        }
    }

    internal void Attach(GameObject owner) => GameObject = owner;

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Runs the routine at once up to its first wait, then resumes it on later frames. The routine
    /// ends when this component is destroyed or its object is hidden.
    /// </summary>
    public Sequence StartCoroutine(IEnumerator routine) => Runtime.Sequences.Start(this, routine);

    public void StopCoroutine(Sequence sequence) => sequence.Stop();

    public void StopAllCoroutines() => Runtime.Sequences.StopAll(this);

    /// <summary>Calls the parameterless method of this component with that name after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        var method = FindMethod(methodName);
        Runtime.Sequences.StartDelayedCall(this, methodName, method, delaySeconds);
    }

    public void CancelInvoke(string methodName) => Runtime.Sequences.CancelDelayedCalls(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.Sequences.HasDelayedCall(this, methodName);

    public void Destroy(GameObject target) => target.Destroy();

    private MethodInfo FindMethod(string methodName)
    {
        var method = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method ?? throw new MissingMethodException(GetType().Name, methodName);
    }
}
