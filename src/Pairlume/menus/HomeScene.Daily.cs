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

    /// <summary>The buttons of the daily deal and the records screen, side by side half-way between the tiles and the safe area's bottom.</summary>
    private void AddDailyAndRecords(float tileHeight)
    {
        var y = -(tileHeight * 0.5f + (Env.SafeScreenHeight - tileHeight) * 0.25f);
        var daily = Common.CreateTextButton(Node, "Daily", Localization.Value("daily"), RowButtonWidth, RowButtonHeight, "#000000", "#00000049");
        daily.LocalPosition = new Vector3(-RowButtonWidth * 0.5f - 20, y, 0);
        daily.Require<Button>().AddClickHandler(StartDaily);
        FitLabel(daily);

        var records = Common.CreateTextButton(Node, "Records", Localization.Value("records"), RowButtonWidth, RowButtonHeight, "#000000", "#00000049");
        records.LocalPosition = new Vector3(RowButtonWidth * 0.5f + 20, y, 0);
        records.Require<Button>().AddClickHandler(() => ft!.LoadScene(nameof(RecordsScene)));
        FitLabel(records);
    }

    private static void FitLabel(Node button) => Utils.FitTextWidth(button.FindChild("Text")!.Require<Text>(), RowButtonWidth - 30, 20);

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
