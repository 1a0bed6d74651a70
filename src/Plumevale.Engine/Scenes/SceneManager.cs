namespace Plumevale.Engine;

/// <summary>The scenes in build order, and loading one in place of another.</summary>
public sealed class SceneManager
{
    readonly GameLoop loop;
    readonly List<(string name, Action<Scene> build)> registry = new();
    readonly List<Scene> loaded = new();
    readonly List<SceneLoad> asyncLoads = new();
    string? pendingLoad;
    Scene? building;

    internal SceneManager(GameLoop loop)
    {
        this.loop = loop;
        Persistent = new Scene(loop, "DontDestroyOnLoad", -1);
        loaded.Add(Persistent);
    }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene Persistent { get; }
    public Scene? Active { get; private set; }
    public IReadOnlyList<Scene> Loaded => loaded;
    public int SceneCountInBuild => registry.Count;

    /// <summary>Fires before a scene is built, while the scene it replaces is still whole.</summary>
    public event Action<string>? SceneLoading;

    /// <summary>Fires after a scene has been built and its objects have started.</summary>
    public event Action<Scene>? SceneLoaded;

    internal Scene SceneForNewObjects =>
        building ?? Active ?? throw new InvalidOperationException("no scene is loaded to hold new objects");

    /// <summary>Adds a scene to the build order; the first registered has build index 0.</summary>
    public void Register(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene {name} is registered twice");
        registry.Add((name, build));
    }

    public int IndexOf(string name) => registry.FindIndex(r => r.name == name);

    public string NameOf(int buildIndex) => registry[buildIndex].name;

    /// <summary>Replaces the loaded scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        Require(name);
        pendingLoad = name;
    }

    public void LoadScene(int buildIndex) => LoadScene(NameOf(buildIndex));

    /// <summary>Starts a load that completes on a later frame; the old scene stays until then.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        Require(name);
        var op = new SceneLoad(name, loop.Time.FrameCount + 1);
        asyncLoads.Add(op);
        return op;
    }

    public SceneLoad LoadSceneAsync(int buildIndex) => LoadSceneAsync(NameOf(buildIndex));

    void Require(string name)
    {
        if (IndexOf(name) < 0) throw new ArgumentException($"no scene named {name}");
    }

    /// <summary>Runs at the end of a frame: completes the due loads.</summary>
    internal void EndOfFrame()
    {
        string? next = pendingLoad;
        pendingLoad = null;
        SceneLoad? done = null;
        for (int i = 0; i < asyncLoads.Count; i++)
        {
            if (asyncLoads[i].ReadyFrame > loop.Time.FrameCount) continue;
            done = asyncLoads[i];
            asyncLoads.RemoveAt(i);
            break;
        }
        if (done != null) next = done.SceneName;
        if (next != null) LoadNow(next);
        if (done != null) done.IsDone = true;
    }

    /// <summary>Builds the named scene now, replacing whatever scene is loaded.</summary>
    public Scene LoadNow(string name)
    {
        int index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"no scene named {name}");
        SceneLoading?.Invoke(name);
        foreach (var old in loaded.ToArray())
        {
            if (old == Persistent) continue;
            old.DestroyAll();
            loaded.Remove(old);
        }
        var scene = new Scene(loop, name, index);
        loaded.Add(scene);
        Active = scene;
        building = scene;
        scene.IsBuilding = true;
        try { registry[index].build(scene); }
        finally
        {
            scene.IsBuilding = false;
            building = null;
        }
        loop.Objects.StartScene(scene);
        SceneLoaded?.Invoke(scene);
        return scene;
    }
}
