namespace Pairlume.Tests.Game.Computer;

/// <summary>What a test's player 1 sees of the table: the cards, which are open, which faces are in sight, which are gone.</summary>
internal interface ITable
{
    int Count { get; }

    int GroupSize { get; }

    IReadOnlyList<int> Opened { get; }

    int FaceOf(int card);

    bool InSight(int card);

    bool Gone(int card);
}
