using Pairlume.Tests.Support;

namespace Pairlume.Tests.Speech;

public class SpokenCardsTests
{
    /// <summary>
    /// With pictures alone a capital and its small letter are two groups that share a spelled name, so the capital
    /// is said as such; with a picture and its word the letter's picture and its name card are said alike, as they
    /// belong together.
    /// </summary>
    [Fact]
    public void A_capital_letter_is_said_apart_from_its_small_letter_only_where_both_are_pictures()
    {
        TestGame.Create();
        var alphabet = Config.Symbols.Single(s => s.path == "Images/Alphabet");

        var pictures = new Board([0, 26, 0, 26], new SamePicture(2));
        Assert.Equal(["capital a", "a", "capital a", "a"], Enumerable.Range(0, 4).Select(c => CardSpeech.NameOf(alphabet, pictures, c)));

        var words = new PictureAndWord();
        var named = new Board([words.FaceOf(0, 0), words.FaceOf(0, 1)], words);
        Assert.Equal(["a", "a"], Enumerable.Range(0, 2).Select(c => CardSpeech.NameOf(alphabet, named, c)));
    }
}
