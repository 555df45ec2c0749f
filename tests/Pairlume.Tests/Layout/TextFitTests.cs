/*
 * Walks one TextTour per language and screen size through the game and fails only at the end, so
 * that a single run lists the problems of all its stops, one to a line.
 */
namespace Pairlume.Tests.Layout;

public class TextFitTests
{
    public static TheoryData<GameLanguage, int, int, int?> Screens()
    {
        var data = new TheoryData<GameLanguage, int, int, int?>();
        foreach (var language in GameLanguages.All)
        {
            data.Add(language, 1334, 750, null);
            data.Add(language, 2340, 1080, 2260);
            data.Add(language, 2048, 1536, null);
            data.Add(language, 960, 1080, null);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_on_every_screen_fits_its_box_and_meets_no_other_text_or_icon(GameLanguage language, int width, int height, int? safeWidth)
    {
        using var tour = new TextTour(language, width, height, safeWidth);

        // F1 opens the help from wherever the tour stands, here the level screen that Menus ends
        // on.
        tour.Menus();
        tour.Help();
        tour.SingleGames();
        tour.DoubleGames();
        tour.ComputerGame();
        tour.DailyAndRecords();
        tour.WordGames();
        tour.Advert();

        Assert.True(tour.Problems.Count == 0, string.Join("\n", tour.Problems));
    }
}
