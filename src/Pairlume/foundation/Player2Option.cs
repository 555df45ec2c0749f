using Pairlume.Engine.Hosting.Launch;

namespace Pairlume;

/// <summary>
/// The command line's <c>--player2 person|easy|normal|hard</c>: who plays second, for this run only. It
/// stands over the stored setting until the settings screen chooses again, and is never stored.
/// </summary>
public static class Player2Option
{
    public const string Name = "--player2";

    /// <summary>The values, in the order of <see cref="Opponent"/>.</summary>
    private static readonly string[] Values = { "person", "easy", "normal", "hard" };

    public static readonly GameOption Declaration = new(
        Name,
        Values,
        "player 2 of two-player games for this run, the stored setting left alone");

    /// <summary>Hands the choice of the command line, if any, to the two-player game (<see cref="Global.player2"/>).</summary>
    public static void Read(LaunchOptions options)
    {
        if (options.GameOptions.TryGetValue(Name, out var value))
            Global.player2 = (Opponent)Array.IndexOf(Values, value);
    }
}
