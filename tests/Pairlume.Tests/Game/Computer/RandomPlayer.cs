namespace Pairlume.Tests.Game.Computer;

/// <summary>Taps a face-down card at random, remembering nothing.</summary>
internal sealed class RandomPlayer : TablePlayer
{
    public RandomPlayer(int seed) : base(seed)
    {
    }

    public override int Choose(ITable table) => AnyOf(FaceDown(table));
}
