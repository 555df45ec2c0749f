/*
 * Pins how PortalChooser.Answer reads a printed portal Response line: the path of a chosen local
 * folder, or null.
 */
namespace Pairlume.Tests.Pictures;

public class PortalChooserTests
{
    /// <summary>
    /// Code 0 with a file URI gives a path, its %20 decoded to a space; codes 1 and 2 give null,
    /// even when 2 carries a URI, and so does code 0 with an https URI.
    /// </summary>
    [Theory]
    [InlineData("/org/freedesktop/portal/desktop/request/1_42/pairlumeab: org.freedesktop.portal.Request.Response (uint32 0, {'uris': <['file:///home/me/My%20Photos']>, 'choices': <@a(ss) []>})", "/home/me/My Photos")]
    [InlineData("/org/freedesktop/portal/desktop/request/1_42/pairlumeab: org.freedesktop.portal.Request.Response (uint32 1, @a{sv} {})", null)]
    [InlineData("/org/freedesktop/portal/desktop/request/1_42/pairlumeab: org.freedesktop.portal.Request.Response (uint32 2, {'uris': <['file:///tmp']>})", null)]
    [InlineData("/org/freedesktop/portal/desktop/request/1_42/pairlumeab: org.freedesktop.portal.Request.Response (uint32 0, {'uris': <['https://example.org/x']>})", null)]
    public void A_response_gives_the_chosen_folder_only_for_a_choice_of_a_local_folder(string line, string? folder) =>
        Assert.Equal(folder, PortalChooser.Answer(line));
}
