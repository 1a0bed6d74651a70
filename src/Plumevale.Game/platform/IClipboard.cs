namespace Plumevale.Game.Platform;

/// <summary>The system clipboard's text.</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the clipboard; throws when there is no clipboard to put it on.</summary>
    void SetText(string text);
}
