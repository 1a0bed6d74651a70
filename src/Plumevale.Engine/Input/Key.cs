namespace Plumevale.Engine;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    Escape, Space, Enter, Left, Right, Up, Down, A, D, W, S, P, R, M, F12,
}
