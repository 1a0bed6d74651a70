/*
 * Guards the coin balance from two sides. One test reads the source tree as text and collects the
 * code lines that name the balance's key outside two permitted files. The other runs the game
 * through the driver and checks that the bank's answers, the stored number and the log agree after
 * a refused spend, a credit and a spend down to zero.
 */
using Plumevale.Game.Core;
using Plumevale.Testing;

namespace Plumevale.Tests.Game;

/// <summary>The coin balance has one owner: every change of it goes through the bank.</summary>
[Collection(Serial.Name)]
public sealed class CoinOwnerTests
{
    /// <summary>
    /// Climbs from the folder of the test binaries until a parent holds the solution file, so the
    /// build's output depth does not matter. Throws when the root of the drive is passed without
    /// finding it.
    /// </summary>
    static string SourceRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Plumevale.sln"))) return Path.Combine(dir.FullName, "src");
            throw new InvalidOperationException("not inside the repository");
        }
    }

    /// <summary>
    /// Only the bank names the balance's key (and the key list that defines it): no screen reads
    /// or writes the stored coins behind its back.
    /// </summary>
    [Fact]
    public void No_code_but_the_bank_names_the_coin_key()
    {
        Assert.True(Directory.Exists(Path.Combine(SourceRoot, "Plumevale.Game")), "the sources were not found");
        var owners = new[] { "CoinBank.cs", "GameKeys.cs" };
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(SourceRoot, "*.cs", SearchOption.AllDirectories))
        {
            var parts = file.Split(Path.DirectorySeparatorChar);
            // Build output can hold generated .cs files, so those folders are passed over by whole
            // path part.
            if (parts.Contains("bin") || parts.Contains("obj") || owners.Contains(Path.GetFileName(file))) continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                string code = lines[i].Trim();
                // Lines that begin as comments may name the key; a comment behind code on the same
                // line still counts.
                if (code.StartsWith("//")) continue;
                if (code.Contains("GameKeys.Totalcoins") || code.Contains("\"Totalcoins\""))
                    found.Add($"{Path.GetRelativePath(SourceRoot, file)}:{i + 1}: {code}");
            }
        }
        Assert.Empty(found);
    }

    [Fact]
    public void A_spend_the_balance_cannot_cover_changes_nothing_and_each_change_is_logged()
    {
        using var game = new GameDriver();
        game.Settings.SetInt(GameKeys.Totalcoins, 40);
        // Counted after the setup write, so a line added by the refused spend would show.
        int lines = game.Log.Count;

        Assert.False(CoinBank.TrySpend(50, CoinReason.WheelSpin));
        Assert.Equal(40, CoinBank.Balance);
        Assert.Equal(lines, game.Log.Count);

        // 40 + 100 = 140, then 140 is spent: a balance exactly equal to the price is enough.
        CoinBank.Credit(100, CoinReason.AdvertOffer);
        Assert.True(CoinBank.TrySpend(140, CoinReason.StickPack));
        Assert.Equal(0, game.Settings.GetInt(GameKeys.Totalcoins));
        Assert.Contains("coins +100 (AdvertOffer): 140", game.Log);
        Assert.Contains("coins -140 (StickPack): 0", game.Log);
    }
}
