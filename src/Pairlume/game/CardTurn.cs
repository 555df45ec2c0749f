using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// One card's turn over: up to edge-on in <see cref="CardScene.TurnHalfSeconds"/>, where the face it shows
/// changes, then on to the other face in as long again. Made once with the board and played again for every
/// turn of the card, so that turning a card allocates nothing.
/// </summary>
internal sealed class CardTurn
{
    /// <summary>The share of the turn at which the card is edge-on, less the clock's tolerance.</summary>
    private const float Edge = (float)(0.5 - Runtime.TimeEpsilon / (2 * CardScene.TurnHalfSeconds));

    private readonly Node node;
    private readonly Tween tween;
    private readonly Action<bool> halfway;
    private readonly Action<bool> landed;
    private bool up;
    private bool pastEdge;

    /// <param name="node">The card's node: its rotation about the vertical axis turns it (180 degrees face up).</param>
    /// <param name="halfway">Called edge-on, with whether the card turns face up, to change the face.</param>
    /// <param name="landed">Called once the card lies on its other face, with whether it turned face up.</param>
    public CardTurn(Node node, Action<bool> halfway, Action<bool> landed)
    {
        this.node = node;
        this.halfway = halfway;
        this.landed = landed;
        tween = Tween.Float(node, 0, 1, 2 * CardScene.TurnHalfSeconds, Apply).Eased(Ease.Linear).OnDone(Land);
        // Made stopped: it plays only when the card is turned.
        tween.Kill();
    }

    /// <summary>Turns the card face up (from face down) or face down (from face up), from its next frame.</summary>
    public void Start(bool faceUp)
    {
        up = faceUp;
        pastEdge = false;
        tween.Restart();
    }

    /// <summary>
    /// The angle at <paramref name="share"/> of the turn; edge-on, the face changes in the frame the card gets
    /// there, which is written as exactly edge-on, as the turn's end is written exactly.
    /// </summary>
    private void Apply(float share)
    {
        if (!pastEdge && share >= Edge)
        {
            pastEdge = true;
            halfway(up);
            if (share < 1)
            {
                SetAngle(90);
                return;
            }
        }

        SetAngle(180 * (up ? share : 1 - share));
    }

    private void Land() => landed(up);

    private void SetAngle(float degrees) => node.LocalRotation = node.LocalRotation with { Y = degrees };
}
