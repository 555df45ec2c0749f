using System.Numerics;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// The computer's place at the two-player table. Its finger taps a card where the card is drawn, as a
/// touch does: the topmost thing under the card's centre must be that card's button, and the click then
/// runs the card rules, which take the tap or not. While the finger taps, the scene knows the tap is the
/// computer's.
/// </summary>
internal sealed class ComputerSeat : IComputerSeat
{
    private readonly DoubleScene scene;

    public ComputerSeat(DoubleScene scene) => this.scene = scene;

    /// <summary>True while the computer's finger is on a card.</summary>
    public bool Tapping { get; private set; }

    public int CardCount => scene.cards.Length;

    public int GroupSize => scene.pairSize;

    public int PictureOf(int face) => scene.Round.Board.Rule.PictureOf(face);

    public bool InPlay => scene.stage != DoubleGameStage.NotStart;

    public bool IsMyTurn => scene.player == Player.P2 && scene.stage == DoubleGameStage.Playing;

    public bool Tap(int index)
    {
        var card = scene.cardObjs[index];
        var ui = scene.Runtime.Ui;
        var bounds = ui.ScreenBoundsPixels(card);
        var button = ui.HitTest(bounds.Centre)?.GetComponentInParents<Button>();
        var taps = scene.cards[index].flipTimes;
        if (button != null && button.Node == card && button.Interactable)
        {
            Tapping = true;
            try
            {
                button.Click();
            }
            finally
            {
                Tapping = false;
            }
        }

        if (scene.cards[index].flipTimes != taps)
            return true;
        // Nothing the game does makes this happen in play but what would stop a person's tap as well, such
        // as the cover of a change of screen, so it is noted and the computer tries again after its pause.
        scene.Runtime.Log.Info("The computer's tap on card {0} was not taken", index);
        return false;
    }
}
