namespace Plumevale.Game.Core;

/// <summary>
/// The player's saved progress. The field names and their order are part of the save file
/// format (they are written as member names), so renaming or reordering them breaks old files.
/// </summary>
public sealed class SerializationData
{
    public int health;
    public int score;
    public int speed;
    public int totaldiamonds;
    public int leveldiamonds;
}
