using Plumevale.Desktop;

namespace Plumevale.Tests.Host;

public sealed class PacingTests
{
    /// <summary>The game's wish (a frame rate, vsync), the player's choice, --uncapped: what the window keeps.</summary>
    [Theory]
    [InlineData(60, false, null, null, false, 60, false)]   // nothing chosen: the game's wish, as before
    [InlineData(30, true, null, null, false, 30, true)]
    [InlineData(-1, false, null, null, false, -1, false)]   // the game's "as fast as the display allows"
    [InlineData(60, false, 30, null, false, 30, false)]     // the player's cap over the game's rate
    [InlineData(30, false, 144, null, false, 144, false)]
    [InlineData(60, false, 0, null, false, 0, false)]       // no cap at all
    [InlineData(60, true, null, false, false, 60, false)]   // the player's vsync over the game's
    [InlineData(60, false, 120, true, false, 120, true)]
    [InlineData(60, true, null, null, true, 0, false)]      // --uncapped over the game
    [InlineData(60, false, 30, true, true, 0, false)]       // and over the player
    public void The_player_chooses_over_the_game_and_uncapped_over_both(int gameRate, bool gameVsync, int? cap, bool? vsync, bool uncapped, int rate, bool waits)
    {
        Assert.Equal((rate, waits), Pacing.For(gameRate, gameVsync, cap, vsync, uncapped));
    }
}
