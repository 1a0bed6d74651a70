using Plumevale.Game.Platform;

namespace Plumevale.Testing;

/// <summary>Keeps every share request; can be set to refuse, as a device without a share target would.</summary>
public sealed class RecordingShareTarget : IShareTarget
{
    public List<ShareRequest> Requests { get; } = new();
    public bool Refuse { get; set; }

    public void Share(ShareRequest request)
    {
        if (Refuse) throw new PlatformNotSupportedException("sharing refused by the test");
        Requests.Add(request);
    }
}
