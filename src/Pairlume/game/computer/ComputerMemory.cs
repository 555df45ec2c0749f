using Pairlume.Engine.Platform;

namespace Pairlume;

/// <summary>
/// The pictures the computer remembers, by card: each sighting is kept with the strength's chance, and
/// each sighting may push out some of those kept before.
/// </summary>
public sealed class ComputerMemory
{
    private readonly ComputerStrength strength;
    private readonly GameRandom random;
    private readonly Dictionary<int, int> pictures = new();

    public ComputerMemory(ComputerStrength strength, GameRandom random)
    {
        this.strength = strength;
        this.random = random;
    }

    /// <summary>How many cards it remembers.</summary>
    public int Count => pictures.Count;

    /// <summary>A card's face has been in sight: it may forget others, and it may keep this one.</summary>
    public void Saw(int index, int picture)
    {
        foreach (var other in pictures.Keys.ToArray())
        {
            if (other != index && random.Value() < strength.ForgetChance)
                pictures.Remove(other);
        }

        if (random.Value() < strength.RememberChance)
            pictures[index] = picture;
    }

    /// <summary>The card has left the board: nothing to remember of it.</summary>
    public void Remove(int index) => pictures.Remove(index);

    /// <summary>The picture it remembers for a card, or null.</summary>
    public int? PictureOf(int index) => pictures.TryGetValue(index, out var picture) ? picture : null;
}
