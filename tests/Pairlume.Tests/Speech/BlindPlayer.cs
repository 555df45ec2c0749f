using System.Text.RegularExpressions;
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Input;
using Pairlume.Engine.Platform.Speech;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Speech;

/// <summary>
/// A player who hears the game and presses keys, and nothing else: it never reads the scene tree. It finds
/// the cards by moving the focus and hearing where it is, turns them with Enter, and remembers what it heard
/// of every card, its own and the computer's, until the round is over.
/// </summary>
internal sealed partial class BlindPlayer(HeadlessHost host)
{
    /// <summary>How long the player waits for a card it turned to be named before pressing again (a tap refused while a mismatch shows).</summary>
    private const int Patience = 40;

    private readonly Dictionary<string, string> known = new();
    private readonly HashSet<string> gone = new();
    private readonly List<string> lastTurned = new();
    private int listened;

    private IReadOnlyList<Utterance> Said => host.Speech.Said;

    /// <summary>Every text heard so far.</summary>
    public IEnumerable<string> Heard => Said.Select(u => u.Text);

    /// <summary>Presses a key and gives what was said in its frame.</summary>
    public IReadOnlyList<string> Press(Key key)
    {
        var from = Said.Count;
        host.Keys(key);
        return Said.Skip(from).Select(u => u.Text).ToList();
    }

    /// <summary>Runs frames until something heard from now on matches; that text, and the listening goes on after it.</summary>
    public string Await(Func<string, bool> match, string what, int limit = 1200)
    {
        string? found = null;
        host.WaitUntil(() => (found = Listen(match)) != null, what, limit);
        return found!;
    }

    /// <summary>Presses Tab until the focus is said to be on a control that matches; that text.</summary>
    public string TabTo(Func<string, bool> wanted, string what)
    {
        for (var presses = 0; presses < 80; presses++)
        {
            var said = Press(Key.Tab);
            if (said.LastOrDefault(wanted) is { } text)
                return text;
        }

        throw new InvalidOperationException($"Tab never reached {what}; heard last: {string.Join(" | ", Heard.TakeLast(6))}");
    }

    /// <summary>
    /// Plays the person's turns until <paramref name="over"/> is heard: a group whose cards it knows, else an
    /// unknown card and its partner or another unknown one. After a match it asks with I how many groups are
    /// left; after a mismatch in a game against the computer (<paramref name="myTurn"/> given) it listens to
    /// every card the computer turns until its own turn comes back or the round is over.
    /// </summary>
    public string PlayUntil(Func<string, bool> over, string? myTurn = null)
    {
        for (var turns = 0; turns < 200; turns++)
        {
            var first = KnownPair() is { } pair ? Open(pair) : OpenUnknown();
            var partner = known.FirstOrDefault(k => k.Value == first.Name && k.Key != first.Place).Key;
            var second = partner != null ? Open(partner) : OpenUnknown();
            if (Await(t => t is "Match" or "No match", "the group's outcome") == "Match")
            {
                Remove(first.Place);
                Remove(second.Place);
                if (Press(Key.I).Any(t => t.Contains(" 0 pairs left", StringComparison.Ordinal)))
                    return Await(over, "the result");
            }
            else if (myTurn != null)
            {
                var next = Await(t => t == myTurn || over(t) || Hears(t), "the person's turn again", 6000);
                if (over(next))
                    return next;
            }
        }

        throw new InvalidOperationException("The round did not end in 200 turns.");
    }

    /// <summary>What the computer's turned cards and its matches say, kept; false, so that listening goes on.</summary>
    private bool Hears(string text)
    {
        if (PlaceAndName().Match(text) is { Success: true } m && m.Groups[2].Value != "face down")
        {
            known[m.Groups[1].Value] = m.Groups[2].Value;
            lastTurned.Add(m.Groups[1].Value);
        }
        else if (text == "Match")
        {
            foreach (var place in lastTurned)
                Remove(place);
            lastTurned.Clear();
        }
        else if (text == "No match")
        {
            lastTurned.Clear();
        }

        return false;
    }

    /// <summary>A card whose partner the player has heard too, or null.</summary>
    private string? KnownPair() => known.GroupBy(k => k.Value).FirstOrDefault(g => g.Count() >= 2)?.First().Key;

    private (string Place, string Name) OpenUnknown() =>
        Open(Place(TabTo(t => IsCard(t, out var place, out var state) && state == "face down" && !known.ContainsKey(place), "a card not yet seen")));

    /// <summary>Moves the focus to the card at <paramref name="place"/>, presses Enter until its name is heard, and keeps it.</summary>
    private (string Place, string Name) Open(string place)
    {
        TabTo(t => IsCard(t, out var at, out _) && at == place, place);
        for (var tries = 0; tries < 20; tries++)
        {
            var from = Said.Count;
            host.Keys(Key.Enter);
            for (var frame = 0; frame < Patience; frame++)
            {
                if (Said.Skip(from).FirstOrDefault(u => !u.Interrupting && u.Text is not ("Match" or "No match")) is { } name)
                {
                    known[place] = name.Text;
                    return (place, name.Text);
                }

                host.Step();
            }
        }

        throw new InvalidOperationException($"The card at {place} was never named.");
    }

    private void Remove(string place)
    {
        known.Remove(place);
        gone.Add(place);
    }

    private string? Listen(Func<string, bool> match)
    {
        for (; listened < Said.Count; listened++)
        {
            if (match(Said[listened].Text))
                return Said[listened++].Text;
        }

        return null;
    }

    private static bool IsCard(string text, out string place, out string state)
    {
        var m = PlaceAndName().Match(text);
        (place, state) = m.Success ? (m.Groups[1].Value, m.Groups[2].Value) : ("", "");
        return m.Success;
    }

    private static string Place(string text) => PlaceAndName().Match(text).Groups[1].Value;

    [GeneratedRegex(@"^(row \d+, column \d+), (.+)$")]
    private static partial Regex PlaceAndName();
}
