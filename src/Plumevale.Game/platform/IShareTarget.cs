namespace Plumevale.Game.Platform;

/// <summary>
/// What the game hands to the system's share sheet: the picture as a file address, the text, the
/// subject and the type, as a phone's send request carries them.
/// </summary>
public sealed record ShareRequest(string PicturePath, string Text, string Subject, string Type)
{
    /// <summary>The picture's address, "file://" and the full path.</summary>
    public string Stream => "file://" + PicturePath;
}

/// <summary>Shares a picture with other apps. A target that cannot share throws, and the game says so.</summary>
public interface IShareTarget
{
    void Share(ShareRequest request);
}

/// <summary>A device with nothing to share to.</summary>
public sealed class NoShareTarget : IShareTarget
{
    public void Share(ShareRequest request) => throw new PlatformNotSupportedException("this device has no share target");
}
