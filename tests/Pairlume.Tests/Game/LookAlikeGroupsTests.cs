/*
 * Checks how LookAlikeGroups.Parse reads its text, one group of picture numbers a line, and how it
 * refuses a broken one.
 */
namespace Pairlume.Tests.Game;

public class LookAlikeGroupsTests
{
    [Fact]
    public void A_file_holds_one_group_a_line_with_comments_and_blank_lines()
    {
        // Mixes a byte order mark, a blank line, a trailing comment and both kinds of line end.
        var groups = LookAlikeGroups.Parse("\uFEFF# Look-alikes\n\n66 115 162  # GN ML SN\r\n7 72\n", 197);

        Assert.Equal(2, groups.Count);
        Assert.True(groups.AreAlike(66, 162));
        Assert.True(groups.AreAlike(72, 7));
        Assert.False(groups.AreAlike(66, 7));
        // A picture is not its own look-alike.
        Assert.False(groups.AreAlike(66, 66));
        Assert.False(groups.AreAlike(0, 1));
        Assert.Equal(0, LookAlikeGroups.Parse("# none\n", 26).Count);
    }

    [Theory]
    [InlineData("1 2\n3\n", "line 2: a group needs two pictures or more")]
    [InlineData("1 2\n3 26\n", "line 2: \"26\" is not a picture of the set (0 to 25)")]
    [InlineData("1 -2\n", "line 1: \"-2\" is not a picture of the set")]
    [InlineData("1 2,3\n", "line 1: \"2,3\" is not a picture of the set")]
    [InlineData("1 2\n\n4 2\n", "line 3: picture 2 is in a group already")]
    [InlineData("5 5\n", "line 1: picture 5 is in a group already")]
    public void A_broken_file_is_refused_naming_the_line(string text, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => LookAlikeGroups.Parse(text, 26));

        // The expected text may be just the beginning of the message.
        Assert.StartsWith(message, e.Message);
    }
}
