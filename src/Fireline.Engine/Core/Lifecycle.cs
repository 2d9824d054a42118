/*
 * Moves each component along Created, Awake, Started and Destroyed, and tracks apart from that
 * whether it is enabled in the world. GameObject and Component call in when something is added,
 * shown, hidden, switched or destroyed; Runtime.Tick calls the Run methods. Waking puts a
 * component in _live, enabling queues it in _pendingStart, and RunPendingStarts makes it Started,
 * which RunStage requires before any frame call. Stage and flag change before the matching handler
 * runs, except that OnDestroy follows OnDisable, so handlers may call back into this class.
 */
using Fireline.Engine.Logging;

namespace Fireline.Engine.Core;

/// <summary>
/// Drives every component through its stages and keeps the list the frame loop walks. Every call
/// into game code passes through <see cref="Guard"/>, so one throwing component is logged with its
/// object's name and everything else carries on.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Counted per component and stage: the third report carries the suppression note, and later
    /// ones only raise the count.
    /// </summary>
    private const int MaxReportsPerSite = 3;

    private readonly Runtime _runtime;
    private readonly List<Component> _live = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _frame = new();
    private readonly List<Component> _startBatch = new();
    private readonly Dictionary<(Component, string), int> _reports = new();

    // The walks copy each level's children and components first (a handler may add or remove
    // some); the copies are lent from here so that showing and hiding makes no garbage.
    private readonly Stack<List<Component>> _spareComponentLists = new();
    private readonly Stack<List<Transform>> _spareChildLists = new();

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    public IReadOnlyList<Component> Live => _live;

    public void ActivateTree(GameObject gameObject)
    {
        // A child hidden by its own flag stops the walk here, so its whole branch stays as it is
        // until it is shown itself.
        if (!gameObject.ActiveInHierarchy)
            return;
        // Copy: an awake handler may add components or children.
        var components = CopyComponents(gameObject);
        foreach (var component in components)
            Activate(component);
        Return(components);
        var children = CopyChildren(gameObject);
        foreach (var child in children)
        {
            // A handler run so far may have destroyed this object, in which case its copied
            // children must not be woken.
            if (!gameObject.IsDestroyed)
                ActivateTree(child.GameObject);
        }
        Return(children);
    }

    public void Activate(Component component)
    {
        if (component.Stage == LifecycleStage.Destroyed || component.GameObject.IsDestroyed)
            return;
        if (component.Stage == LifecycleStage.Created)
        {
            // Set before the call, so a handler that hides and shows its own object is not woken a
            // second time.
            component.Stage = LifecycleStage.Awake;
            _live.Add(component);
            Guard(component, "Awake", static c => c.Awake());
            // Awake may have hidden the object; enabling then waits for the next ActivateTree,
            // which skips the waking.
            if (component.IsDestroyed || !component.GameObject.ActiveInHierarchy)
                return;
        }
        if (component.Enabled)
            Enable(component);
    }

    public void Enable(Component component)
    {
        // A component not yet woken is refused because Activate enables it after its Awake. This
        // happens when one component's Awake switches a later sibling off and on.
        if (component.IsEnabledInWorld || component.IsDestroyed || component.Stage == LifecycleStage.Created)
            return;
        component.IsEnabledInWorld = true;
        Guard(component, "OnEnable", static c => c.OnEnable());
        // Only a component that has not started is queued, and once at most: enabling, disabling
        // and enabling again before the next starts leaves one entry.
        if (component.Stage == LifecycleStage.Awake && !_pendingStart.Contains(component))
            _pendingStart.Add(component);
    }

    public void Disable(Component component)
    {
        // Pairs each OnDisable with an earlier OnEnable, so hiding an object whose component is
        // already switched off calls nothing.
        if (!component.IsEnabledInWorld)
            return;
        component.IsEnabledInWorld = false;
        Guard(component, "OnDisable", static c => c.OnDisable());
    }

    public void DeactivateTree(GameObject gameObject)
    {
        var children = CopyChildren(gameObject);
        foreach (var child in children)
        {
            // Tests the child's own flag because ActiveInHierarchy is already false for the whole
            // tree by now. A child hidden on its own was disabled back then.
            if (child.GameObject.ActiveSelf)
                DeactivateTree(child.GameObject);
        }
        Return(children);
        var components = CopyComponents(gameObject);
        foreach (var component in components)
        {
            Disable(component);
            // A hidden object's timed sequences end, as they would on a real engine.
            _runtime.Sequences.StopAll(component);
        }
        Return(components);
    }

    private List<Component> CopyComponents(GameObject gameObject)
    {
        // The walks recurse, so several copies are in use at once, one per level; each must go
        // back through Return once its loop is over.
        var copy = _spareComponentLists.Count > 0 ? _spareComponentLists.Pop() : new List<Component>();
        copy.AddRange(gameObject.Components);
        return copy;
    }

    private List<Transform> CopyChildren(GameObject gameObject)
    {
        var copy = _spareChildLists.Count > 0 ? _spareChildLists.Pop() : new List<Transform>();
        copy.AddRange(gameObject.Transform.Children);
        return copy;
    }

    private void Return(List<Component> copy)
    {
        copy.Clear();
        _spareComponentLists.Push(copy);
    }

    private void Return(List<Transform> copy)
    {
        copy.Clear();
        _spareChildLists.Push(copy);
    }

    /// <summary>
    /// Works from the deepest children up, so a parent's components still exist while those of its
    /// children end.
    /// </summary>
    public void DestroyTree(GameObject gameObject)
    {
        foreach (var child in gameObject.Transform.Children.ToArray())
            DestroyTree(child.GameObject);
        // Marked before the handlers run, so a Destroy or SetActive they call on this object
        // returns at once.
        gameObject.MarkDestroyed();
        foreach (var component in gameObject.Components.ToArray())
        {
            // Met when a child's handler destroys this parent: the nested call has already ended
            // these components.
            if (component.Stage == LifecycleStage.Destroyed)
                continue;
            // Read before the stage is overwritten: a component that never had Awake gets no
            // OnDestroy either.
            var wasWoken = component.Stage != LifecycleStage.Created;
            Disable(component);
            _runtime.Sequences.StopAll(component);
            component.Stage = LifecycleStage.Destroyed;
            if (wasWoken)
                Guard(component, "OnDestroy", static c => c.OnDestroy());
            _live.Remove(component);
            _pendingStart.Remove(component);
        }
    }

    /// <summary>Runs Start for every component enabled since the last call, in the order they were enabled.</summary>
    public void RunPendingStarts()
    {
        // A Start may enable further components, which queue up again and start in the next pass
        // of this same call. If A's Start adds B, B has started before the frame goes on.
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var component in _startBatch)
            {
                // One disabled before its first frame is queued again when next enabled.
                if (component.Stage != LifecycleStage.Awake || !component.IsEnabledInWorld)
                    continue;
                // Set before the call, so a Start that throws is not retried and the component
                // still gets its frame updates.
                component.Stage = LifecycleStage.Started;
                Guard(component, "Start", static c => c.Start());
            }
        }
        _startBatch.Clear();
    }

    public void RunFixedUpdate() => RunStage(Stage.Fixed);

    public void RunUpdate() => RunStage(Stage.Update);

    public void RunLateUpdate() => RunStage(Stage.Late);

    public void Guard(Component component, string stage, Action<Component> call)
    {
        try
        {
            call(component);
        }
        catch (Exception exception)
        {
            Report(component, stage, exception);
        }
    }

    public void Report(Component component, string stage, Exception exception)
    {
        var site = (component, stage);
        // A missing entry leaves count at 0, so the first three failures see 0, 1 and 2 and are
        // written; the fourth sees 3 and returns.
        _reports.TryGetValue(site, out var count);
        _reports[site] = count + 1;
        if (count >= MaxReportsPerSite)
            return;
        var name = component.GameObject?.Name ?? "?";
        var line = $"Exception in '{name}' ({component.GetType().Name}.{stage}): {exception.GetType().Name}: {exception.Message}";
        if (count + 1 == MaxReportsPerSite)
            line += " (further reports from here are suppressed)";
        _runtime.Log.Write(LogLevel.Error, line);
        _runtime.Log.Write(LogLevel.Error, exception.StackTrace ?? "");
    }

    private void RunStage(Stage stage)
    {
        // Walks a copy in waking order, since handlers may wake or destroy components meanwhile.
        _frame.Clear();
        _frame.AddRange(_live);
        foreach (var component in _frame)
        {
            // Checked just before each call, so a component disabled or destroyed by an earlier
            // one in this same walk is skipped.
            if (component.Stage != LifecycleStage.Started || !component.IsEnabledInWorld)
                continue;
            try
            {
                switch (stage)
                {
                    case Stage.Fixed:
                        component.FixedUpdate();
                        break;
                    case Stage.Update:
                        component.Update();
                        break;
                    default:
                        component.LateUpdate();
                        break;
                }
            }
            catch (Exception exception)
            {
                // Shares Report with Guard, so the same limit holds for frame stages.
                Report(component, StageName(stage), exception);
            }
        }
        _frame.Clear();
    }

    private static string StageName(Stage stage) =>
        stage switch
        {
            Stage.Fixed => "FixedUpdate",
            Stage.Update => "Update",
            _ => "LateUpdate",
        };

    private enum Stage
    {
        Fixed,
        Update,
        Late,
    }
}
