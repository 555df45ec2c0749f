/*
 * Ends single-player games and checks what follows: the stars, the stored rows, the sound, and
 * which buttons appear where. Most tests tap a dealt board through GameTable, while the one on
 * best scores sets the tap counts by hand and calls OnComplete itself. The number of taps per card
 * decides the stars, and these decide whether a score is stored and the next level opened.
 */
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Storage;
using Pairlume.Engine.Ui;
using Pairlume.Tests.Foundation;

namespace Pairlume.Tests.Game;

public class ResultTests
{
    /// <summary>The y of the buttons: halfway between the stars (half the safe height, 196.2 high here) and the screen's bottom.</summary>
    private const float ButtonsY = -236.54f;

    private static string[] Keys(GameTable t) => t.Store.ReadAll().Select(e => e.Key).ToArray();

    [Fact]
    public void The_result_is_stored_before_its_sound_plays()
    {
        using var folder = new TempFolder();
        // Declared ahead of the store because the commit callback captures it. It is assigned only
        // once the store exists, so a commit reaching the callback earlier would meet null.
        GameTable? t = null;
        var soundsAtCommit = new List<int>();
        // Each commit notes how many result sounds had been played by then, which turns the order
        // of storing and playing into a number.
        var store = SqliteStore.Open(folder.Path, new Log(null), f => new FaultyBackend(f)
        {
            Committing = () => soundsAtCommit.Add(t!.Host.Audio.Played.Count(p => p is "Audios/win" or "Audios/fail")),
        });
        t = new GameTable(store: store);
        t.StartSingle(level: 1, next: () => { });
        t.ToPlay();
        // Drops the commits made while the game was started, leaving those of the result.
        soundsAtCommit.Clear();

        foreach (var group in t.Groups())
            t.Match(group);
        t.Host.WaitUntil(() => t.Host.Stage.FindPath("Canvas/Score") != null, "the result");

        // One entry means the whole result went in with a single commit, and its 0 that no sound
        // had played yet. A sound played first would give 1, and a commit for each key more
        // entries.
        Assert.Equal([0], soundsAtCommit);
        Assert.Contains("Audios/win", t.Host.Audio.Played);
        store.Dispose();
    }

    [Fact]
    public void A_level_won_with_one_tap_per_card_scores_three_stars_and_opens_the_next_level()
    {
        var t = new GameTable();
        var nexts = new CallCounter();
        t.StartSingle(level: 1, next: nexts.Call);
        t.ToPlay();

        foreach (var group in t.Groups())
            t.Match(group);
        // The stars' node appears before it has grown to full size, so the store and the sound are
        // checked now and the scale only after WaitForResult.
        t.Host.WaitUntil(() => t.Host.Stage.FindPath("Canvas/Score") != null, "the result");

        Assert.Equal("1:3", t.Store.GetString("2_level_score"));
        Assert.Equal(2, t.Store.GetInt("2_unlock_level"));
        Assert.Equal(1, t.Store.GetInt("play_times"));
        Assert.Contains("Audios/win", t.Host.Audio.Played);
        var stars = t.Host.Find("Canvas/Score");
        Assert.Equal(3, stars.Children.Count(s => s.Require<Image>().Sprite == t.Single.goldStarSprite));
        t.Host.WaitForResult();
        Assert.Equal(Vector3.One, stars.LocalScale);

        Assert.Equal(new Vector3(-150, ButtonsY, 0), Round(t.Host.Find("Canvas/Retry").LocalPosition));
        Assert.Equal(new Vector3(150, ButtonsY, 0), Round(t.Host.Find("Canvas/Next").LocalPosition));
        var comment = t.Host.Find("Canvas/Comment");
        Assert.Equal(new Vector3(0, -ButtonsY, 0), Round(comment.LocalPosition));
        t.Host.WaitUntil(() => comment.Require<Text>().Color == Rgba.Black, "the comment to fade in");
        Assert.Equal(("Perfect", Rgba.Black), (comment.Require<Text>().Content, comment.Require<Text>().Color));
        Assert.Equal(new Vector3(607, 315, 0), t.Host.Find("Canvas/Advice").LocalPosition);

        t.Host.TapNode("Canvas/Next");
        // The callback only counts, so the result stays on screen and Retry can still be tapped.
        Assert.Equal(1, nexts.Count);
        t.Host.TapToScreen("Canvas/Retry");
        Assert.Equal(0, t.Single.cards.Sum(c => c.flipTimes));
        Assert.Null(t.Host.Stage.FindPath("Canvas/Score"));
    }

    [Fact]
    public void A_game_of_twice_as_many_taps_as_cards_scores_nothing_and_stores_only_the_play_counter_and_its_record()
    {
        var t = new GameTable();
        t.StartSingle(level: 1, next: () => { });
        t.ToPlay();
        var (a, b) = t.Mismatch();
        // Three mismatches of two taps make 6, and finding the four cards adds 4: 10 taps on 4
        // cards, past the limit of 8 at which no star is left. Each round waits for play, as the
        // cards must be face down again before they are tapped.
        for (var i = 0; i < 3; i++)
        {
            t.Tap(a);
            t.Tap(b);
            t.Host.WaitForPlay();
        }

        foreach (var group in t.Groups())
            t.Match(group);
        t.Host.WaitForResult();

        Assert.Equal(10, t.Single.cards.Sum(c => c.flipTimes));
        // The two keys left out are written by starting a game, not by its result. What remains
        // shows that neither a level score nor an unlocked level was stored.
        Assert.Equal(new[] { "play_times", "records_2_1_1" }, Keys(t).Where(k => k is not ("help_times" or "timer_used")));
        Assert.Equal(1, t.Store.GetInt("play_times"));
        Assert.Equal("Audios/fail", t.Host.Audio.Played[^1]);
        Assert.Equal(new Vector3(0, ButtonsY, 0), Round(t.Host.Find("Canvas/Retry").LocalPosition));
        Assert.Null(t.Host.Stage.FindPath("Canvas/Next"));
        Assert.Equal("Keep Fighting", t.Host.Find("Canvas/Comment").Require<Text>().Content);
    }

    /// <summary>
    /// The rows sit on both sides of each limit. For 32 cards, 32 taps give three stars, 33 to 47
    /// two, 48 (1.5 per card) to 63 one, and 64 (2 per card) none.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 3)]
    [InlineData(4, 5, 2)]
    [InlineData(4, 6, 1)]
    [InlineData(4, 7, 1)]
    [InlineData(4, 8, 0)]
    [InlineData(32, 32, 3)]
    [InlineData(32, 33, 2)]
    [InlineData(32, 47, 2)]
    [InlineData(32, 48, 1)]
    [InlineData(32, 63, 1)]
    [InlineData(32, 64, 0)]
    public void Stars_come_from_the_taps_per_card(int cards, int taps, int stars) =>
        Assert.Equal(stars, SingleScene.Stars(cards, taps));

    /// <summary>
    /// In the first row one star must not replace the stored two, nor winning level 1 lower the
    /// open level from 5 to 2. The last row raises the open level to 16 although level 15 offers no
    /// next one.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 1, "1:2", 5)]
    [InlineData(1, 5, 3, "1:3", 5)]
    [InlineData(15, 15, 3, "15:3", 16)]
    public void The_best_score_and_the_open_level_never_go_down(int level, int unlocked, int stars, string stored, int open)
    {
        var t = new GameTable();
        t.Store.SetString("2_level_score", level + ":2");
        t.Store.SetInt("2_unlock_level", unlocked);
        t.StartSingle(level: level, nextable: level < 15, next: () => { });
        t.Host.WaitForDeal();
        var cards = t.Single.cards;
        // One tap per card earns three stars; one and a half, rounded up, earns one. Level 1 has 4
        // cards, so 6 taps.
        var taps = stars == 3 ? cards.Length : (int)Math.Ceiling(1.5 * cards.Length);
        foreach (var card in cards)
            card.flipTimes = 1;
        // The first card takes all the surplus, since only the sum counts: 6 taps on 4 cards leave
        // it with 3.
        cards[0].flipTimes += taps - cards.Length;

        t.Single.OnComplete();
        t.Host.WaitForResult();

        Assert.Equal(stored, t.Store.GetString("2_level_score"));
        Assert.Equal(open, t.Store.GetInt("2_unlock_level"));
        Assert.Equal(-150, t.Host.Find("Canvas/Retry").LocalPosition.X);
        // A callback is passed in every row, so at level 15 it is nextable alone that keeps the
        // button away.
        Assert.Equal(level < 15, t.Host.Stage.FindPath("Canvas/Next") != null);
    }

    /// <summary>
    /// Positions are computed floats, while ButtonsY is written with two decimals.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
