namespace Fireline.Engine.Core;

/// <summary>
/// A named object in a scene: tag, layer, active flag, transform, parent and components.
/// Lifecycle calls reach its components only while the scene it lives in is running.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();

    internal GameObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public Runtime Runtime => Scene.Runtime;

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy => ActiveSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component.GameObject is not null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.GameObject.Name}'.");
        component.Attach(this);
        _components.Add(component);
        if (Scene.IsRunning && ActiveInHierarchy)
            Runtime.Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public T? GetComponentInChildren<T>()
        where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                results.Add(match);
        }
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(results);
    }

    /// <summary>
    /// Shows or hides the object and its children. Hiding runs the disable handling of every
    /// enabled component below (and ends their timed sequences); showing runs their enable handling.
    /// </summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;
        var wasActive = ActiveInHierarchy;
        ActiveSelf = active;
        if (!Scene.IsRunning)
            return;
        var isActive = ActiveInHierarchy;
        if (wasActive && !isActive)
            Runtime.Lifecycle.DeactivateTree(this);
        else if (!wasActive && isActive)
            Runtime.Lifecycle.ActivateTree(this);
    }

    /// <summary>Removes the object and its children from the scene, running disable and destroy handling now.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        if (Scene.IsRunning)
            Runtime.Lifecycle.DestroyTree(this);
        else
            MarkTreeDestroyed();
        Transform.DetachFromParent();
        Scene.RemoveRoot(this);
    }

    internal void MarkTreeDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in Transform.Children)
            child.GameObject.MarkTreeDestroyed();
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    public override string ToString() => Name;
}
