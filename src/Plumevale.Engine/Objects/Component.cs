using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Plumevale.Engine;

/// <summary>
/// Behaviour attached to a game object. Override the callbacks you need; the loop only calls
/// per-frame callbacks that a type actually overrides.
/// </summary>
/// <remarks>
/// The loop finds a type's overrides and its operations called by name (<see cref="Invoke"/>) by
/// looking at its methods; the annotation keeps them, for every component type, in a trimmed or
/// ahead-of-time compiled build too, and lets the analyser check those look-ups.
/// </remarks>
[DynamicallyAccessedMembers(Methods)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    bool enabled = true;
    /// <summary>
    /// ObjectRegistry sets each flag just before the matching call. Awoken and Started stay set, so
    /// Awake and Start run at most once; EnabledCalled is cleared on disable, which keeps OnEnable
    /// and OnDisable paired.
    /// </summary>
    internal bool Awoken, Started, EnabledCalled;
    internal readonly List<Sequence> Sequences = new(0);

    /// <summary>
    /// Null until AddComponent attaches the owner, so a constructor cannot use the properties that
    /// go through it.
    /// </summary>
    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public bool IsDestroyed { get; private set; }
    public string Name => GameObject.Name;

    public GameLoop Loop => GameObject.Loop;
    protected GameTime Time => Loop.Time;
    protected InputState Input => Loop.Input;
    protected SceneManager Scenes => Loop.Scenes;
    protected SettingsStore Settings => Loop.Settings;
    protected GameRandom Random => Loop.Random;
    protected Logger Log => Loop.Log;

    /// <summary>A disabled component gets no per-frame callbacks; its sequences still run.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            // Before Awake only the flag changes; the registry reads it after Awake to decide
            // whether to call OnEnable.
            if (GameObject != null && !IsDestroyed && Awoken && GameObject.ActiveInHierarchy)
            {
                if (value) Loop.Objects.Enable(this);
                else Loop.Objects.Disable(this);
            }
        }
    }

    internal void Attach(GameObject owner) => GameObject = owner;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>Starts a timed sequence owned by this component; it runs to its first wait at once.</summary>
    public Sequence StartCoroutine(IEnumerator routine) => Loop.Sequences.Start(this, routine);

    public void StopCoroutine(Sequence? sequence) => sequence?.Stop();

    public void StopAllCoroutines()
    {
        // Walks backwards so that an entry leaving the list as it stops does not make the loop
        // skip another.
        for (int i = Sequences.Count - 1; i >= 0; i--) Sequences[i].Stop();
    }

    /// <summary>Calls the named parameterless operation of this component after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string operation, float delay) => Loop.Sequences.Invoke(this, operation, delay, -1);

    public void InvokeRepeating(string operation, float delay, float interval) =>
        Loop.Sequences.Invoke(this, operation, delay, interval);

    public void CancelInvoke(string? operation = null) => Loop.Sequences.CancelInvoke(this, operation);

    public bool IsInvoking(string? operation = null) => Loop.Sequences.IsInvoking(this, operation);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Removes this component alone.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        // DestroyNow leaves the owner's component list alone, because GameObject.Destroy calls it
        // while walking that list.
        DestroyNow(GameObject.ActiveInHierarchy);
        GameObject.RemoveComponent(this);
    }

    internal void DestroyNow(bool wasActive)
    {
        if (IsDestroyed) return;
        StopAllCoroutines();
        CancelInvoke();
        var registry = Loop.Objects;
        if (Awoken && wasActive && enabled) registry.Disable(this);
        // Set after OnDisable but before OnDestroy, so a Destroy call made inside OnDestroy
        // returns at once.
        IsDestroyed = true;
        if (Awoken) registry.SafeCall(this, static c => c.OnDestroy());
        registry.ComponentRemoved(this);
    }
}
