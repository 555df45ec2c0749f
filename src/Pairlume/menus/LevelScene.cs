/*
 * Builds the level chooser once, in Start, from the saved pair size, the stored scores and the
 * highest unlocked level. Each level gets a button in a grid inside a vertical scroll, plus a
 * small Tile record that its click handlers capture. A click on an open tile goes through
 * OnTileClick to LevelStart, which stores the game's configuration and fades to the game.
 */
using System.Globalization;
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// The levels of the current pair size as card tiles in a scrolling grid of five a row, with their stars;
/// an open level starts the single-player game (<see cref="LevelStart"/>).
/// </summary>
public sealed class LevelScene : Component
{
    /// <summary>Width to height of the level tile pictures.</summary>
    public const float TileRatio = 0.72265625f;

    public FadeTransition? ft;
    public Font? font;
    public Sprite? greyStarSprite;
    public Sprite? goldStarSprite;
    public Sprite? card333;
    public Sprite? card999;

    /// <summary>
    /// Set in Start before the tiles exist and reused on a click, so the game started has the pair
    /// size its tile's lock state was worked out for.
    /// </summary>
    private int pairSize;

    protected override void Start()
    {
        Env.ResetCanvasScaler(Node);
        ft = FadeTransition.Initialize();
        Common.AddBackground(Node);
        Common.AddBackButton(Node, nameof(HomeScene));

        font = Runtime.Assets.LoadFont(GameFonts.Current);
        greyStarSprite = Runtime.Assets.LoadSprite("Images/grey-star");
        goldStarSprite = Runtime.Assets.LoadSprite("Images/gold-star");
        card333 = Runtime.Assets.LoadSprite("Images/card-333");
        card999 = Runtime.Assets.LoadSprite("Images/card-999");

        var width = Env.SafeScreenWidth - 280;
        var scroll = Common.AddVerticalScroll(Node, "Wrapper", width, Env.ScreenHeight);

        var content = new Node("Content");
        scroll.content = content;
        Utils.SetSize(content, width, -1);
        content.AddComponent<SizeFitter>().Vertical = FitMode.Preferred;

        // Five cells and the four half-cell gaps between them fill the width exactly: 5 + 4 × 0.5
        // = 7 cells.
        var cell = width / 7;
        var cellHeight = cell / TileRatio;
        var gap = cell * 0.5f;
        var edge = (int)gap;
        var grid = Utils.AddGridLayoutGroup(content, new Vector2(gap, gap), new Padding(0, 0, edge, edge));
        grid.CellSize = new Vector2(cell, cellHeight);

        pairSize = SaveData.GetPairSizeSetting();
        var levels = SaveData.GetLevels(pairSize);
        var unlocked = SaveData.GetUnlockLevel(pairSize);
        for (var i = 0; i < levels.Length; i++)
        {
            var levelNum = i + 1;
            // Level n is played with n + 1 pairs, so level 3 needs pictures for 4; LevelStart
            // applies the same rule.
            var offered = MyPictures.Missing(levelNum + 1) == 0;
            // A level is open only when progress has reached it and the picture set suffices. The
            // record is new on each pass, so each handler keeps its own level.
            var tile = new Tile(levelNum, unlocked >= levelNum && offered);
            var button = Utils.CreateIconButton("Level", tile.unlock ? card999 : card333, cell, cellHeight);
            Utils.SetParent(button, content);

            var title = Utils.CreateTextObject("Title", levelNum.ToString(CultureInfo.InvariantCulture), font, 60, Rgba.Black, true);
            Utils.SetParent(title, button);

            if (levels[i].score >= 1)
            {
                var stars = Common.CreateStarScore(levels[i].score, cell * 0.8f, cell * 0.2f, greyStarSprite, goldStarSprite);
                Utils.SetParent(stars, button);
                stars.LocalPosition = new Vector3(0, cellHeight * 0.5f * 0.75f, 0);
            }

            if (!offered)
                MyPicturesNote.AddMissing(button, MyPictures.Missing(levelNum + 1), font, cellHeight);

            var click = button.Require<Button>();
            click.AddClickHandler(() => OnTileClick(tile));
            click.TakesClick = () => tile.unlock;
        }

        // Dividing by 5.0 avoids integer division, so a part-filled last row counts: 12 levels
        // give 3 rows.
        var rows = (int)Math.Ceiling(levels.Length / 5.0);
        var contentHeight = (cellHeight + gap) * rows - gap + 2 * edge;
        // Half the height difference lines up the top edges, so the list opens at level 1. The
        // height must follow the grid's cell size, gap and padding.
        scroll.contentPosition = new Vector2(0, Env.ScreenHeight * 0.5f - contentHeight * 0.5f);
    }

    private void OnTileClick(Tile tile)
    {
        if (tile.unlock)
            LevelStart.Play(LevelStart.For(pairSize, tile.levelNum));
    }

    /// <summary>What a level tile's click needs to know.</summary>
    private sealed record Tile(int levelNum, bool unlock);
}
