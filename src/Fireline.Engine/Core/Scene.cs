/*
 * Keeps the root objects of one scene and finds objects by walking down from them through their
 * transforms. It wakes and ends nothing itself: SceneManager sets IsRunning and has Lifecycle wake
 * the roots, and GameObject reads that flag to decide whether a change reaches its components.
 */
namespace Fireline.Engine.Core;

/// <summary>A set of root objects built in code and loaded by name.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, Runtime runtime)
    {
        Name = name;
        Runtime = runtime;
    }

    public string Name { get; }

    public Runtime Runtime { get; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>True from the moment the scene's objects were woken until it is unloaded.</summary>
    public bool IsRunning { get; internal set; }

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var created = new GameObject(name, this);
        // Only parentless objects are listed; the others are reached through their parent, so that
        // a walk meets each object once.
        if (parent is null)
            _roots.Add(created);
        else
            created.Transform.SetParent(parent.Transform);
        return created;
    }

    /// <summary>The first object with this name, searching depth-first in creation order.</summary>
    public GameObject? Find(string name)
    {
        // The active flag is not consulted, so hidden objects are found too.
        foreach (var root in _roots)
        {
            var found = FindIn(root, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, each parent ahead of its children.
    /// </summary>
    public void FindWithTag(string tag, List<GameObject> results)
    {
        foreach (var root in _roots)
            CollectTagged(root, tag, results);
    }

    internal void AdoptRoot(GameObject gameObject)
    {
        gameObject.Transform.DetachFromParent();
        // Must come before the scene is reassigned, while gameObject.Scene still names the old
        // owner.
        gameObject.Scene.RemoveRoot(gameObject);
        // The whole tree changes over, because each object reaches its Runtime and the running
        // flag through its own Scene.
        SetSceneOfTree(gameObject, this);
        _roots.Add(gameObject);
    }

    /// <summary>
    /// Does nothing for an object that is not a root, so GameObject.Destroy can call it for
    /// children as well.
    /// </summary>
    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject);

    private static void SetSceneOfTree(GameObject gameObject, Scene scene)
    {
        gameObject.Scene = scene;
        foreach (var child in gameObject.Transform.Children)
            SetSceneOfTree(child.GameObject, scene);
    }

    private static GameObject? FindIn(GameObject gameObject, string name)
    {
        if (gameObject.Name == name)
            return gameObject;
        foreach (var child in gameObject.Transform.Children)
        {
            var found = FindIn(child.GameObject, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static void CollectTagged(GameObject gameObject, string tag, List<GameObject> results)
    {
        if (gameObject.Tag == tag)
            results.Add(gameObject);
        foreach (var child in gameObject.Transform.Children)
            CollectTagged(child.GameObject, tag, results);
    }
}
