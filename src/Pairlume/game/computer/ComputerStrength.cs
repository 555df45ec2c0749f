namespace Pairlume;

/// <summary>
/// How well the computer remembers: the chance that it keeps a card it has seen, and the chance that each
/// card it keeps slips from its memory whenever it sees another one.
/// </summary>
public readonly record struct ComputerStrength(float RememberChance, float ForgetChance)
{
    public static ComputerStrength Of(Opponent opponent) => opponent switch
    {
        Opponent.Easy => new ComputerStrength(0.2f, 0.1f),
        Opponent.Normal => new ComputerStrength(0.6f, 0.03f),
        Opponent.Hard => new ComputerStrength(0.95f, 0.005f),
        _ => throw new ArgumentOutOfRangeException(nameof(opponent), opponent, "a person is no computer strength"),
    };
}
