namespace Plumevale.Engine;

/// <summary>
/// Put on a blocking layer (a warning shown for a few seconds): while it is shown it holds the
/// keys, so the back key and the other keys reach nothing beneath it.
/// </summary>
public sealed class KeyCapture : Component
{
    protected internal override void OnEnable() => Input.CaptureKeys(this);
    // Destroying the layer (its scene unloaded) disables it first.
    protected internal override void OnDisable() => Input.ReleaseKeys(this);
}
