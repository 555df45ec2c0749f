using System.Globalization;
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

public sealed partial class HomeScene
{
    private const float RowButtonWidth = 300;
    private const float RowButtonHeight = 70;
    private const float RowButtonGap = 40;

    /// <summary>
    /// The buttons of the daily deal, the records screen and "How to play", side by side half-way between the
    /// tiles and the safe area's bottom, as wide as the safe area lets three of them be.
    /// </summary>
    private void AddButtonRow(float tileHeight)
    {
        var y = -(tileHeight * 0.5f + (Env.SafeScreenHeight - tileHeight) * 0.25f);
        var width = Math.Min(RowButtonWidth, (Env.SafeScreenWidth - 4 * RowButtonGap) / 3);
        var step = width + RowButtonGap;
        AddRowButton("Daily", "daily", -step, y, width, StartDaily);
        AddRowButton("Records", "records", 0, y, width, () => ft!.LoadScene(nameof(RecordsScene)));
        AddRowButton("Help", "help_title", step, y, width, HelpScene.Open);
    }

    private void AddRowButton(string name, string key, float x, float y, float width, Action onClick)
    {
        var button = Common.CreateTextButton(Node, name, Localization.Value(key), width, RowButtonHeight, "#000000", "#00000049");
        button.LocalPosition = new Vector3(x, y, 0);
        button.Require<Button>().AddClickHandler(onClick);
        Utils.FitTextWidth(button.FindChild("Text")!.Require<Text>(), width - 30, 20);
    }

    /// <summary>Deals today's board; with the clock set outside the deal's days, a toast says so and nothing changes.</summary>
    private void StartDaily()
    {
        if (DailyDeal.Today() is not { } day)
        {
            var shown = DailyDeal.Text(DateOnly.FromDateTime(Runtime.WallClock.UtcNow));
            alert!.Info(string.Format(CultureInfo.InvariantCulture, Localization.Value("daily_clock"), shown), null);
            return;
        }

        Global.gameConfig = new GameConfig { level = 0, pairSize = DailyDeal.PairSize, day = day };
        ft!.LoadScene(nameof(SingleScene));
    }
}
