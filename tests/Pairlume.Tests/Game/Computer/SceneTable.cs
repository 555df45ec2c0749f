namespace Pairlume.Tests.Game.Computer;

/// <summary>The table as the two-player screen shows it: a face is in sight while its card's symbol is.</summary>
internal sealed class SceneTable : ITable
{
    private readonly DoubleScene scene;

    public SceneTable(DoubleScene scene) => this.scene = scene;

    public int Count => scene.cards.Length;

    public int GroupSize => scene.pairSize;

    public IReadOnlyList<int> Opened => scene.opened;

    /// <summary>The picture a card shows or names: a name card and its picture are one face to a player.</summary>
    public int FaceOf(int card) => scene.Round.Board.Rule.PictureOf(scene.cards[card].value);

    public bool InSight(int card) => scene.cardObjs[card].Children[0].ActiveSelf;

    public bool Gone(int card) => scene.cards[card].done;
}
