/*
 * Checks the level screen: how the tiles are laid out, which are open, how stars are drawn, and
 * what a tap hands to the single-player game. Tests that need progress write it to the host's
 * store before Open, because the tiles are built from it. A tap on an open tile fills
 * Global.gameConfig and loads SingleScene, and the config's next callback later moves that same
 * object on by a level. Tile indexes start at 0 and levels at 1, so level n is Level[n-1].
 */
using Pairlume.Engine;
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Scene;

namespace Pairlume.Tests.Menus;

public class LevelSceneTests
{
    private const string Content = "Canvas/Wrapper/Viewport/Content";

    /// <summary>
    /// The row lengths also give the number of levels: 15 for pairs and 12 for triples, whose last
    /// row has just two tiles.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 5, 5, 5 })]
    [InlineData(3, new[] { 5, 5, 2 })]
    public void The_levels_of_the_pair_size_fill_rows_of_five_from_the_top_left(int pairSize, int[] rows)
    {
        var host = MenuGame.Create();
        host.Store.SetInt("pair_size_setting", pairSize);
        host.Open(nameof(LevelScene));

        var tiles = Tiles(host);
        Assert.Equal(rows.Sum(), tiles.Count);
        // Tiles of one row share exactly the same Y, so the distinct values stand for the rows in
        // tile order. Y grows upwards, which is why they must descend.
        var rowTops = tiles.Select(t => t.LocalPosition.Y).Distinct().ToList();
        Assert.Equal(rows, rowTops.Select(y => tiles.Count(t => t.LocalPosition.Y == y)));
        Assert.True(rowTops.SequenceEqual(rowTops.OrderDescending()));
        Assert.True(tiles.Take(5).Select(t => t.LocalPosition.X).SequenceEqual(tiles.Take(5).Select(t => t.LocalPosition.X).Order()));
        Assert.Equal(Enumerable.Range(1, tiles.Count).Select(n => n.ToString()), tiles.Select(t => t.FindChild("Title")!.Require<Engine.Ui.Text>().Content));

        // A safe width of 1334 gives (1334 - 280) / 7, about 150.57 wide, and dividing that by
        // 0.72265625 gives about 208.36 high.
        var width = Env.SafeScreenWidth - 280;
        Assert.Equal(width / 7, tiles[0].Size.X, 0.01f);
        Assert.Equal(width / 7 / 0.72265625f, tiles[0].Size.Y, 0.01f);
        var content = host.Find(Content);
        var view = host.Find("Canvas/Wrapper");
        // Positions are measured from centre to centre, so half the height is added to get the
        // content's top edge, which must meet the top edge of the view.
        Assert.Equal(view.Size.Y / 2, content.LocalPosition.Y + content.Size.Y / 2, 0.01f);
        Assert.Equal(Env.ScreenHeight, view.Size.Y);
    }

    /// <summary>On a 4:3 screen the grid is shorter than its view: it stays at the top, where it opens, rather than sliding to the middle.</summary>
    [Theory]
    [InlineData(2048, 1536)]
    [InlineData(960, 1080)]
    public void A_grid_shorter_than_its_view_stays_at_the_top(int width, int height)
    {
        var host = MenuGame.Create(width, height).Open(nameof(LevelScene));
        var content = host.Find(Content);
        var view = host.Find("Canvas/Wrapper");
        // Confirms the case first: a grid as tall as its view could not show whether a short one
        // stays at the top.
        Assert.True(content.Size.Y < view.Size.Y, $"the grid, {content.Size.Y} high, fills its view");

        // A second passes so that any sliding of the list would have happened before its top is
        // measured.
        host.StepSeconds(1);

        Assert.Equal(view.Size.Y / 2, content.LocalPosition.Y + content.Size.Y / 2, 0.01f);
    }

    [Fact]
    public void On_first_start_only_level_1_is_open_and_no_tile_shows_stars()
    {
        var host = MenuGame.Create().Open(nameof(LevelScene));

        var tiles = Tiles(host);
        Assert.Equal("Images/card-999", tiles[0].SpritePath());
        Assert.All(tiles.Skip(1), t => Assert.Equal("Images/card-333", t.SpritePath()));
        Assert.All(tiles, t => Assert.Null(t.FindChild("Score")));
    }

    [Fact]
    public void A_won_level_shows_its_gold_stars_and_a_level_without_stars_shows_no_row()
    {
        var host = MenuGame.Create();
        // The stored text is a list of level:stars, so level 1 has three stars, level 2 none and
        // level 3 one. The unlock value of 4 opens tiles 0 to 3 and leaves the fifth locked.
        host.Store.SetString("2_level_score", "1:3,2:0,3:1");
        host.Store.SetInt("2_unlock_level", 4);
        host.Open(nameof(LevelScene));

        var tiles = Tiles(host);
        Assert.Equal(["Images/card-999", "Images/card-999", "Images/card-999", "Images/card-999", "Images/card-333"], tiles.Take(5).Select(t => t.SpritePath()));
        Assert.Equal(["Images/gold-star", "Images/gold-star", "Images/gold-star"], Stars(tiles[0]));
        // Zero stars means no Score node at all, not three grey stars. One star gives one gold and
        // two grey.
        Assert.Null(tiles[1].FindChild("Score"));
        Assert.Equal(["Images/gold-star", "Images/grey-star", "Images/grey-star"], Stars(tiles[2]));
        var score = tiles[0].FindChild("Score")!;
        // The row sits three quarters of the way from the tile's centre to its top edge: 75 above
        // the centre on a tile 200 high.
        Assert.Equal(tiles[0].Size.Y * 0.5f * 0.75f, score.LocalPosition.Y, 0.01f);
        Assert.Equal(0, score.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void A_locked_tile_does_nothing()
    {
        var host = MenuGame.Create().Open(nameof(LevelScene));

        host.TapAndStay(Content + "/Level[1]");

        Assert.Equal(nameof(LevelScene), host.Stage.SceneName);
        // No config means the tap did not even prepare a game, beyond not loading one.
        Assert.Null(Global.gameConfig);
    }

    /// <summary>
    /// The number of pairs is the level plus one. The last level, 15 for pairs and 12 for triples,
    /// is not nextable, though its next callback is still set.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 2, true)]
    [InlineData(2, 4, 5, true)]
    [InlineData(2, 15, 16, false)]
    [InlineData(3, 12, 13, false)]
    public void An_open_tile_hands_its_level_to_the_single_player_game(int pairSize, int level, int pairs, bool nextable)
    {
        var host = MenuGame.Create();
        host.Store.SetInt("pair_size_setting", pairSize);
        // The tapped level is made the highest open one, since a locked tile would ignore the tap.
        host.Store.SetInt(pairSize + "_unlock_level", level);
        host.Open(nameof(LevelScene));

        host.TapToScreen($"{Content}/Level[{level - 1}]");

        Assert.Equal(nameof(SingleScene), host.Stage.SceneName);
        var gc = Global.gameConfig!;
        Assert.Equal((level, pairSize, pairs, nextable), (gc.level, gc.pairSize, gc.pairs, gc.nextable));
        Assert.NotNull(gc.next);
    }

    [Theory]
    [InlineData(2, 1, 2, 3, true)]
    [InlineData(2, 14, 15, 16, false)]
    [InlineData(3, 11, 12, 13, false)]
    public void Next_moves_the_same_config_on_a_level_and_starts_it_dealt_as_from_the_list(
        int pairSize, int level, int nextLevel, int pairs, bool nextable)
    {
        var host = MenuGame.Create();
        host.Store.SetInt("pair_size_setting", pairSize);
        host.Store.SetInt(pairSize + "_unlock_level", level);
        host.Open(nameof(LevelScene));
        host.TapToScreen($"{Content}/Level[{level - 1}]");
        var gc = Global.gameConfig!;
        // The count must be taken before next is called, because the wait and the final check both
        // measure against it.
        var loads = host.Stage.LoadCount;

        gc.next!();
        host.WaitForScreen(loads, "the next level");

        // The config is changed in place and not replaced, so a reference held from before sees
        // the new level. From 14 it moves to 15 with 16 pairs and stops being nextable.
        Assert.Same(gc, Global.gameConfig);
        Assert.Equal((nextLevel, pairs, nextable), (gc.level, gc.pairs, gc.nextable));
        Assert.Equal(loads + 1, host.Stage.LoadCount);
        Assert.Equal(nameof(SingleScene), host.Stage.SceneName);
    }

    [Fact]
    public void Next_at_the_last_level_does_nothing()
    {
        var host = MenuGame.Create();
        host.Store.SetInt("2_unlock_level", 15);
        host.Open(nameof(LevelScene));
        host.TapToScreen(Content + "/Level[14]");
        var gc = Global.gameConfig!;
        var loads = host.Stage.LoadCount;

        // Calling next is allowed even when nextable is false. The fade time gives a wrongly
        // started load the chance to show before the count is compared.
        gc.next!();
        host.StepSeconds(GameTimes.FadeSeconds);

        Assert.Equal((15, 16, false), (gc.level, gc.pairs, gc.nextable));
        Assert.Equal(loads, host.Stage.LoadCount);
    }

    [Fact]
    public void The_back_icon_leads_home_and_the_back_key_does_nothing_here()
    {
        // The platform matters: on Android the two presses neither quit nor leave the screen,
        // while on a desktop Escape goes home from here.
        var host = MenuGame.Create(kind: Engine.Platform.PlatformKind.Android).Open(nameof(LevelScene));

        host.PressKey(Engine.Input.Key.Escape);
        host.Step();
        host.PressKey(Engine.Input.Key.Escape);
        host.Step();
        Assert.False(host.Platform.QuitRequested);
        Assert.Null(host.Stage.Find("Base"));

        host.TapToScreen("Canvas/Back");
        Assert.Equal(nameof(HomeScene), host.Stage.SceneName);
    }

    /// <summary>
    /// Picks the tiles by name, so other children of the content do not shift the indexes or the
    /// count.
    /// </summary>
    private static List<Node> Tiles(HeadlessHost host) => host.Find(Content).Children.Where(c => c.Name == "Level").ToList();

    /// <summary>
    /// Gives the sprite paths in child order. It needs a tile with a Score node, so a tile without
    /// stars is checked for null instead.
    /// </summary>
    private static IEnumerable<string?> Stars(Node tile) => tile.FindChild("Score")!.Children.Select(s => s.SpritePath());
}
