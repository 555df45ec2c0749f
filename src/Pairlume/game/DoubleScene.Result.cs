using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume;

public sealed partial class DoubleScene
{
    /// <summary>
    /// The final score as a scoreboard: both labels stop blinking, slide towards the centre and grow, then a
    /// colon between them, the winner or a draw above and "Retry" below. Only the play counter is stored,
    /// before anything of the scoreboard.
    /// </summary>
    public override void OnComplete()
    {
        SaveData.IncPlayTimes();
        ChangePlayerTurn(Player.None);
        Node.Require<CardSpeech>().SayResult();
        var p1 = p1text.Node;
        var p2 = p2text.Node;
        var p1x = p1.LocalPosition.X;
        var p2x = p2.LocalPosition.X;
        var startSize = p1text.FontSize;
        const int finalSize = 100;

        Tween.Float(Node, 0, 1, 0.6f, d =>
        {
            p1.LocalPosition = new Vector3(p1x + (-100 - p1x) * d, 0, 0);
            p2.LocalPosition = new Vector3(p2x + (100 - p2x) * d, 0, 0);
            var size = (int)Math.Floor(d * (finalSize - startSize) + startSize);
            p1text.FontSize = size;
            p2text.FontSize = size;
            FollowScores(d);
        }).Eased(Ease.Linear).OnDone(() =>
        {
            var colon = Utils.CreateTextObject("Colon", ":", digitalFont, finalSize, Rgba.Black, true);
            Utils.SetParent(colon, Node);
            AddWinner(finalSize);

            var retry = Common.CreateTextButton(Node, "Retry", Localization.Value("retry"), 200, 80, "#000000", "#00000049");
            retry.LocalPosition = new Vector3(0, -(finalSize / 2) + (Env.SafeScreenHeight - finalSize) * -0.25f, 0);
            retry.Require<Button>().AddClickHandler(() => ft.LoadScene(nameof(DoubleScene)));
            Runtime.Ui.Focus.Request(retry);
        });

        AddAdviceIcon();
    }
}
