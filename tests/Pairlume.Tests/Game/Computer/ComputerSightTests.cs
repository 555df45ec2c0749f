/*
 * Proves by reflection, without playing a game, that the computer has no route to the faces of
 * hidden cards. Walk collects the types ComputerPlayer can reach through its instance fields,
 * using Parts to unpack arrays and generics, and the first test compares them with the forbidden
 * Board types. The second limits what the seat interface may pass in or out.
 */
using System.Reflection;
using Pairlume.Engine;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Scene;

namespace Pairlume.Tests.Game.Computer;

/// <summary>The computer cannot look under a card: nothing it holds or is given leads to the board.</summary>
public class ComputerSightTests
{
    private static readonly Type[] Board = { typeof(Card), typeof(Node), typeof(Component), typeof(Runtime), typeof(Stage) };

    [Fact]
    public void Nothing_the_computer_keeps_leads_to_the_cards_faces()
    {
        var kept = new HashSet<Type>();
        Walk(typeof(ComputerPlayer), kept);

        Assert.Contains(typeof(IComputerSeat), kept);
        // The seat interface itself may be held, but not a class implementing it, as a field of
        // that type could expose more than the interface does.
        Assert.DoesNotContain(kept, t => Board.Any(b => b.IsAssignableFrom(t)) || t.IsClass && typeof(IComputerSeat).IsAssignableFrom(t));
        Assert.Equal(new[] { typeof(IComputerSeat), typeof(ComputerStrength), typeof(GameRandom) },
            Assert.Single(typeof(ComputerPlayer).GetConstructors()).GetParameters().Select(p => p.ParameterType));
    }

    [Fact]
    public void The_seat_tells_the_computer_numbers_and_yes_or_no_only()
    {
        var members = typeof(IComputerSeat).GetMethods().SelectMany(m => m.GetParameters().Select(p => p.ParameterType).Append(m.ReturnType));

        Assert.All(members, t => Assert.Contains(t, new[] { typeof(int), typeof(bool) }));
    }

    /// <summary>Every type the instance fields of <paramref name="type"/> hold, and what those hold in turn.</summary>
    private static void Walk(Type type, HashSet<Type> kept)
    {
        // Private fields count too, since a reference kept there would serve the computer just as
        // well.
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            foreach (var held in Parts(field.FieldType))
            {
                // Add returns false for a type already seen, which ends cycles. Types from the
                // core library are recorded but not entered.
                if (kept.Add(held) && held.Assembly != typeof(object).Assembly)
                    Walk(held, kept);
            }
        }
    }

    private static IEnumerable<Type> Parts(Type type)
    {
        // Unpacks recursively: a Dictionary<int, Card[]> gives itself, int, Card[] and Card, so a
        // card inside a collection is found.
        yield return type;
        var inner = type.IsArray ? new[] { type.GetElementType()! } : type.GetGenericArguments();
        foreach (var part in inner.SelectMany(Parts))
            yield return part;
    }
}
