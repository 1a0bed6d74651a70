using System.Reflection;
using Plumevale.Game.Core;

namespace Plumevale.Tests.Save;

public sealed class GameKeysTests
{
    /// <summary>The game lists its keys by hand (the start has no time for reflection): a key added as a constant must be listed too.</summary>
    [Fact]
    public void Every_key_constant_is_a_known_setting()
    {
        var constants = typeof(GameKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!).ToList();
        Assert.True(constants.Count > 30);
        Assert.All(constants, key => Assert.True(GameKeys.IsKnown(key), $"{key} is a constant but not listed"));
        Assert.True(GameKeys.IsKnown(GameKeys.birds(3)) && GameKeys.IsKnown(GameKeys.rings(6)));
        Assert.False(GameKeys.IsKnown("birds4"));
    }
}
