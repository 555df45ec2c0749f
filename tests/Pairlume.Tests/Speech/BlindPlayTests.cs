/*
 * Plays two complete rounds through BlindPlayer on a headless game, one single-player level and
 * one game against the computer. Each test turns speech on before opening the home screen, tabs to
 * a tile, sets the memory timer and hands the round to PlayUntil. Await reads the speech record
 * onward from where the last Await stopped, so awaited lines must be named in the order they are
 * spoken. Press returns what its own key press caused and leaves that reading place alone.
 */
using System.Text.RegularExpressions;
using Pairlume.Engine.Input;
using Pairlume.Tests.Menus;

namespace Pairlume.Tests.Speech;

/// <summary>
/// Whole games played with the screen blanked: the player hears the speech record and presses keys, and the
/// test never reads the pictures or the places of the scene tree (only the store, once the game is over).
/// </summary>
public class BlindPlayTests
{
    [Fact]
    public void A_single_player_level_is_played_from_the_home_screen_by_ear()
    {
        var host = MenuGame.Create(realGames: true);
        SpeechSetting.Set(true);
        host.Open(nameof(HomeScene));
        var player = new BlindPlayer(host);

        player.TabTo(t => t == "1P", "the single-player tile");
        player.Press(Key.Enter);
        player.Await(t => t == "Level 1", "the first level");
        player.Press(Key.Enter);
        player.Await(t => t == "Memory timer, 0 seconds", "the timer");
        Assert.Equal(["1 second"], player.Press(Key.Down));
        Assert.Equal(["2 seconds"], player.Press(Key.Down));
        Assert.Equal(["1 second"], player.Press(Key.Up));
        player.Press(Key.Enter);
        // The whole text must match, so the "1 second" lines from setting the timer, still unread
        // in the record, are passed over.
        player.Await(t => t == "1", "the countdown's last second");
        player.Await(t => t.StartsWith("Time is up", StringComparison.Ordinal), "the end of the countdown");

        var result = player.PlayUntil(t => t.EndsWith(" taps", StringComparison.Ordinal));

        // Four cards found by ear take at most six taps, which earn a star: the level is won.
        var said = Regex.Match(result, @"^[^,]+, (\d) stars?, (\d+) taps$");
        Assert.True(said.Success, result);
        // At best two pairs take four taps. At worst the first two cards differ, the third matches
        // one of them (four taps so far), and the last pair takes two more.
        Assert.InRange(int.Parse(said.Groups[2].Value), 4, 6);
        Assert.Equal((int.Parse(said.Groups[1].Value), 2), (SaveData.GetLevelScore(2, 1), SaveData.GetUnlockLevel(2)));
        player.Await(t => t == "Next", "the focus on the result's Next");
        Assert.All(host.Speech.Said, u => Assert.Equal("en", u.Language));
    }

    [Fact]
    public void A_two_player_game_against_the_computer_is_played_by_ear()
    {
        var host = MenuGame.Create(realGames: true);
        SpeechSetting.Set(true);
        SaveData.SetPlayer2Setting((int)Opponent.Normal);
        host.Open(nameof(HomeScene));
        var player = new BlindPlayer(host);

        player.TabTo(t => t == "2P", "the two-player tile");
        player.Press(Key.Enter);
        player.Await(t => t.StartsWith("Memory timer", StringComparison.Ordinal), "the timer");
        player.Press(Key.Down);
        player.Press(Key.Enter);
        player.Await(t => t == "your turn", "the first turn");
        var standing = player.Press(Key.I);
        Assert.Matches(@"^row \d+, column \d+, 14 pairs left, your turn, 0 to 0$", Assert.Single(standing));

        var result = player.PlayUntil(t => t.Contains(" wins, ", StringComparison.Ordinal) || t.StartsWith("Draw, ", StringComparison.Ordinal), "your turn");

        var score = Regex.Match(result, @"(\d+) to (\d+)$");
        Assert.True(score.Success, result);
        // Play began with 14 pairs left at 0 to 0 and a pair scores for one side, so the final
        // scores add up to 14, such as 8 to 6.
        Assert.Equal(14, int.Parse(score.Groups[1].Value) + int.Parse(score.Groups[2].Value));
        Assert.Contains(player.Heard, t => t == "the computer's turn");
        Assert.Contains(player.Heard, t => t == "No match");
    }
}
