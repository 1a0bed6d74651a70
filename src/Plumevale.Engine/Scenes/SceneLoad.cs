namespace Plumevale.Engine;

/// <summary>An asynchronous scene load; a sequence can yield it to wait until the new scene is in.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, int readyFrame)
    {
        SceneName = sceneName;
        ReadyFrame = readyFrame;
    }

    public string SceneName { get; }
    internal int ReadyFrame { get; }
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0.9f;
}
