using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Plumevale.Engine;

/// <summary>Keeps the live objects and the lists of components the frame loop calls.</summary>
public sealed class ObjectRegistry
{
    readonly GameLoop loop;
    readonly HashSet<GameObject> objects = new();
    readonly CallList updates = new();
    readonly CallList lateUpdates = new();
    readonly List<Component> pendingStart = new();
    readonly List<Component> startScratch = new();
    readonly List<Component> awakeScratch = new();
    int awakeDepth;
    static readonly Dictionary<Type, (bool update, bool late)> overrides = new();

    internal ObjectRegistry(GameLoop loop) => this.loop = loop;

    public int Count => objects.Count;
    public event Action<Component>? Added;
    public event Action<Component>? Removed;

    internal void Register(GameObject obj) => objects.Add(obj);
    internal void Unregister(GameObject obj) => objects.Remove(obj);

    /// <summary>Finds an active object with the tag among the loaded scenes.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        foreach (var o in objects)
            if (o.Tag == tag && o.ActiveInHierarchy) into.Add(o);
    }

    /// <summary>Adds every active object whose tag is one of <paramref name="tags"/>: one pass for several tags.</summary>
    public void FindAllWithTags(string[] tags, List<GameObject> into)
    {
        foreach (var o in objects)
            if (Array.IndexOf(tags, o.Tag) >= 0 && o.ActiveInHierarchy) into.Add(o);
    }

    /// <summary>Finds an object by name among the loaded scenes, active or not.</summary>
    public GameObject? FindByName(string name)
    {
        // Indexed: foreach over the read-only lists would box an enumerator per list, on every call.
        var loaded = loop.Scenes.Loaded;
        for (int s = 0; s < loaded.Count; s++)
        {
            var roots = loaded[s].Roots;
            for (int i = 0; i < roots.Count; i++)
                if (roots[i].FindDescendant(name) is { } hit) return hit;
        }
        return null;
    }

    internal void ComponentAdded(Component c)
    {
        Added?.Invoke(c);
        if (c.GameObject.Scene.IsBuilding || !c.GameObject.ActiveInHierarchy) return;
        AwakeOne(c);
    }

    internal void ComponentRemoved(Component c)
    {
        updates.Remove(c);
        lateUpdates.Remove(c);
        pendingStart.Remove(c);
        Removed?.Invoke(c);
    }

    internal void HierarchyActivationChanged(GameObject obj, bool nowActive)
    {
        if (obj.Scene.IsBuilding) return;
        if (nowActive)
        {
            // An awake or enable that shows another object comes back in here: it gets a list of its own.
            var woken = awakeDepth++ == 0 ? awakeScratch : new List<Component>();
            try
            {
                CollectActive(obj, woken);
                foreach (var c in woken) AwakeOne(c);
            }
            finally
            {
                woken.Clear();
                awakeDepth--;
            }
        }
        else DisableTree(obj, hiddenNow: true);
    }

    /// <summary>After a scene is built: wake every active component, then start them all.</summary>
    internal void StartScene(Scene scene)
    {
        var woken = new List<Component>();
        foreach (var root in scene.Roots.ToArray()) CollectActive(root, woken);
        // Objects the build made survive loads are already in the surviving scene; wake them too.
        foreach (var root in scene.Loop.Scenes.Persistent.Roots.ToArray()) CollectActive(root, woken);
        foreach (var c in woken) AwakeOne(c);
        RunPendingStarts();
    }

    static void CollectActive(GameObject obj, List<Component> into)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed) into.Add(components[i]);
        for (int i = 0; i < obj.Transform.ChildCount; i++)
            CollectActive(obj.Transform.GetChild(i).GameObject, into);
    }

    /// <summary>Disables what was shown under an object; the one just hidden has already said so of itself.</summary>
    void DisableTree(GameObject obj, bool hiddenNow = false)
    {
        if (!obj.ActiveSelf && !hiddenNow) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Awoken && c.Enabled && !c.IsDestroyed) Disable(c);
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++) DisableTree(obj.Transform.GetChild(i).GameObject);
    }

    void AwakeOne(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            SafeCall(c, static x => x.Awake());
        }
        if (c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) Enable(c);
    }

    internal void Enable(Component c)
    {
        if (c.EnabledCalled) return;
        c.EnabledCalled = true;
        var (update, late) = OverridesOf(c.GetType());
        if (update) updates.Add(c);
        if (late) lateUpdates.Add(c);
        SafeCall(c, static x => x.OnEnable());
        if (!c.Started && !pendingStart.Contains(c)) pendingStart.Add(c);
    }

    internal void Disable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        updates.Remove(c);
        lateUpdates.Remove(c);
        SafeCall(c, static x => x.OnDisable());
    }

    internal void RunPendingStarts()
    {
        while (pendingStart.Count > 0)
        {
            startScratch.Clear();
            startScratch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var c in startScratch)
            {
                if (c.IsDestroyed || c.Started) continue;
                if (!c.EnabledCalled) continue; // starts when enabled again
                c.Started = true;
                SafeCall(c, static x => x.Start());
            }
        }
        startScratch.Clear(); // holds no component past its start
    }

    /// <summary>
    /// Starts a component that was shown earlier in this frame and has not started yet, so no
    /// callback reaches it first. False when it may not have callbacks yet (destroyed, or never enabled).
    /// </summary>
    internal bool EnsureStarted(Component c)
    {
        if (c.Started) return true;
        if (c.IsDestroyed || !c.EnabledCalled) return false;
        c.Started = true;
        pendingStart.Remove(c);
        SafeCall(c, static x => x.Start());
        return !c.IsDestroyed;
    }

    internal void RunUpdates() => updates.Run(this, static c => c.Update());
    internal void RunLateUpdates() => lateUpdates.Run(this, static c => c.LateUpdate());

    internal void SafeCall(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { loop.Log.Error($"{c.GetType().Name} on {c.GameObject.Name}: {e}"); }
    }

    static (bool, bool) OverridesOf([DynamicallyAccessedMembers(Component.Methods)] Type t)
    {
        lock (overrides)
        {
            if (overrides.TryGetValue(t, out var v)) return v;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            bool Has(string name) => t.GetMethod(name, flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
            v = (Has(nameof(Component.Update)), Has(nameof(Component.LateUpdate)));
            overrides[t] = v;
            return v;
        }
    }

    /// <summary>A list that tolerates adds and removes while it is being walked.</summary>
    sealed class CallList
    {
        readonly List<Component?> items = new();
        bool walking, holes;

        public void Add(Component c) => items.Add(c);

        public void Remove(Component c)
        {
            int i = items.IndexOf(c);
            if (i < 0) return;
            if (walking) { items[i] = null; holes = true; }
            else items.RemoveAt(i);
        }

        public void Run(ObjectRegistry registry, Action<Component> call)
        {
            walking = true;
            int count = items.Count;
            for (int i = 0; i < count; i++)
            {
                var c = items[i];
                if (c == null || c.IsDestroyed || !c.Enabled) continue;
                if (!registry.EnsureStarted(c) || !c.Enabled || !c.EnabledCalled) continue;
                registry.SafeCall(c, call);
            }
            walking = false;
            if (holes) { items.RemoveAll(static x => x == null); holes = false; }
        }
    }
}
