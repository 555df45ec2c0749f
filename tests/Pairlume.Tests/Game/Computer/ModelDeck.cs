using Pairlume.Tests.Support;

namespace Pairlume.Tests.Game.Computer;

/// <summary>
/// The deck a two-player game deals from in the tests' game (its symbol set, that set's look-alikes and the
/// board size of each group size), read once from a headless game.
/// </summary>
internal sealed class ModelDeck
{
    private static readonly Lazy<ModelDeck> Shared = new(Read);

    private readonly int index;
    private readonly LookAlikeGroups lookAlikes;
    private readonly IReadOnlyDictionary<int, int> pairs;

    private ModelDeck(int index, LookAlikeGroups lookAlikes, IReadOnlyDictionary<int, int> pairs)
    {
        this.index = index;
        this.lookAlikes = lookAlikes;
        this.pairs = pairs;
    }

    public static ModelDeck Default => Shared.Value;

    /// <summary>The faces of a two-player board of <paramref name="pairSize"/>, with the draws the game makes.</summary>
    public int[] Deal(int pairSize, Func<int, int> below) =>
        Common.Shuffle(Common.DrawPictures(pairs[pairSize], index, lookAlikes, below), pairSize, below);

    private static ModelDeck Read()
    {
        var host = TestGame.Create(1334, 750);
        var set = Common.ChosenSet();
        return new ModelDeck(set.index, LookAlikeGroups.Load(host.Runtime.Assets, set.path, set.index + 1), Config.MaxPairs);
    }
}
