using Pairlume.Engine.Hosting.Desktop;

namespace Pairlume.Engine.Tests.Desktop;

/// <summary>The compose table is skipped while SDL starts only: a program the game starts later sees the player's setting.</summary>
[Collection(NativeDevicesCollection.Name)]
public class NoComposeTableTests
{
    private const string Variable = "XCOMPOSEFILE";

    /// <summary>
    /// Null stands for an unset variable, which must end up unset again rather than empty.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("/home/player/.XCompose")]
    public void The_table_is_empty_while_it_lasts_and_the_variable_is_as_it_was_after(string? before)
    {
        Set(before);
        try
        {
            string? during;
            using (NoComposeTable.Begin())
                during = Get();

            Assert.Equal("/dev/null", during);
            Assert.Equal(before, Get());
        }
        finally
        {
            // Runs after a failed assertion too, so the value does not reach later tests in the
            // process.
            Set(null);
        }
    }

    private static string? Get() => NativeEnvironment.Get(Variable);

    private static void Set(string? value) => NativeEnvironment.Set(Variable, value);
}
