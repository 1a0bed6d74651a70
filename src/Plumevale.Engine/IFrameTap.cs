namespace Plumevale.Engine;

/// <summary>
/// Stands where the host's input and time step enter a frame: a recorder reads them there, a
/// replay writes its own in their place, so both meet the game at the same point.
/// </summary>
public interface IFrameTap
{
    void BeforeFrame(GameLoop loop, ref double realDeltaSeconds);
}
