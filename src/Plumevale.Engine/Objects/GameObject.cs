/*
 * Ties a transform, a list of components and a scene together into one object in a tree. A new
 * object joins its scene's roots and the loop's registry, and moves under its parent if one was
 * given. Whether it counts as active depends on its own flag and those of its ancestors, and the
 * registry is told when that result flips. Searches go down the tree through Transform, and
 * Destroy takes the tree apart from the leaves up.
 */
namespace Plumevale.Engine;

/// <summary>A scene object: a name, a tag, a transform, components and an active flag.</summary>
public sealed class GameObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Trigger layer, 0..31; which layers meet is set on the loop's trigger world.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public GameLoop Loop => Scene.Loop;
    public bool IsDestroyed { get; private set; }

    public GameObject(string name, Transform? parent = null)
        : this(name, parent?.GameObject.Scene ?? GameLoop.RequireCurrent().Scenes.SceneForNewObjects)
    {
        // The object was made as a root of the parent's scene; keepWorld is false so its local
        // values stay at their defaults, which puts it exactly at the parent.
        if (parent != null) Transform.SetParent(parent, false);
    }

    GameObject(string name, Scene scene)
    {
        Name = name;
        // Must come before the lines below, since Loop is reached through Scene.
        Scene = scene;
        Transform = new Transform(this);
        scene.AddRoot(this);
        Loop.Objects.Register(this);
    }

    public IReadOnlyList<Component> Components => components;
    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            // One cleared flag on the way up is enough: a child whose own flag is true still gives
            // false under a hidden parent.
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        bool now = ActiveInHierarchy;
        // Only a change in the combined state is reported. Under a hidden parent, was and now are
        // both false, so just the flag is stored.
        if (was != now) Loop.Objects.HierarchyActivationChanged(this, now);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject != null) throw new InvalidOperationException("component already attached");
        component.Attach(this);
        components.Add(component);
        // On an active object in a scene that is not being built, Awake and OnEnable run inside
        // this call, so values set on the returned component come too late for them. Fill in an
        // instance first and pass it to this overload instead.
        Loop.Objects.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The first match in order of adding wins. T may be an interface, as the test is made on
        // the instance.
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Searches inactive objects only on request, whereas GetComponentsInChildren includes them
        // by default.
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        for (int ci = 0; ci < Transform.ChildCount; ci++)
        {
            var found = Transform.GetChild(ci).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        // Appends to the caller's list without clearing it, parents before their children.
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        for (int ci = 0; ci < Transform.ChildCount; ci++)
            Transform.GetChild(ci).GameObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>Finds a descendant by name, depth first; the object itself counts.</summary>
    public GameObject? FindDescendant(string name)
    {
        if (Name == name) return this;
        for (int ci = 0; ci < Transform.ChildCount; ci++)
        {
            var hit = Transform.GetChild(ci).GameObject.FindDescendant(name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Destroys the object, its components and its children at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        // Each child removes itself from this list as it is destroyed, so the walk goes backwards.
        for (int i = Transform.Children.Count - 1; i >= 0; i--)
            Transform.Children[i].GameObject.Destroy();
        // Read before IsDestroyed is set, because ActiveInHierarchy is false from then on and the
        // components would miss OnDisable.
        bool wasActive = ActiveInHierarchy;
        for (int i = components.Count - 1; i >= 0; i--)
            components[i].DestroyNow(wasActive);
        IsDestroyed = true;
        Transform.DetachForDestroy();
        Scene.RemoveRoot(this);
        Loop.Objects.Unregister(this);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>Keeps the object (and its children) when scenes are replaced.</summary>
    public void DontDestroyOnLoad()
    {
        // Only a root can move alone: a child shares its parent's scene, so it is detached first,
        // keeping its world position and rotation.
        if (Transform.Parent != null) Transform.SetParent(null, true);
        MoveToScene(Loop.Scenes.Persistent);
    }

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene) return;
        // Only roots are in a scene's list; children just take the new Scene value.
        if (Transform.Parent == null) Scene.RemoveRoot(this);
        Scene = scene;
        if (Transform.Parent == null) scene.AddRoot(this);
        for (int ci = 0; ci < Transform.ChildCount; ci++) Transform.GetChild(ci).GameObject.MoveToScene(scene);
    }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}

/// <summary>
/// These work on a null reference too. A destroyed object is still a non-null reference, so a plain
/// null test does not notice that it is gone.
/// </summary>
public static class Liveness
{
    /// <summary>True when the reference is set and its object has not been destroyed.</summary>
    public static bool IsAlive(this GameObject? obj) => obj != null && !obj.IsDestroyed;

    /// <summary>True when the component is set and neither it nor its object has been destroyed.</summary>
    public static bool IsAlive(this Component? c) => c != null && !c.IsDestroyed;
}
