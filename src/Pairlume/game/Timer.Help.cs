using System.Globalization;
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>What helps a player find and read the timer: the sway until the first drag and the seconds left.</summary>
public sealed partial class Timer
{
    /// <summary>The widest tilt of the rope while the dial sways, in degrees, and the seconds of one sway there and back.</summary>
    private const float SwayDegrees = 1.5f;

    private const float SwaySeconds = 2.4f;

    /// <summary>The gap between the dial's lower edge and the seconds left under it.</summary>
    private const float SecondsLeftGap = 22;

    /// <summary>Set by the creator: the dial sways on its rope until it is first dragged.</summary>
    public bool swing;

    /// <summary>Called whenever a drag of the dial begins.</summary>
    public Callback? onDrag;

    /// <summary>Child node "SecondsLeft" under the dial: the whole seconds left while the countdown runs.</summary>
    public Text secondsLeftText = null!;

    private Sequence? sway;

    /// <summary>The clock's time at which the running countdown reaches the rest position.</summary>
    private double countdownEnd;

    /// <summary>"N s left" for each whole second a countdown can show, in <see cref="secondsLeftLanguage"/>.</summary>
    private string[] secondsLeftTexts = [];

    private SystemLanguage secondsLeftLanguage;

    /// <summary>Whether the dial has been dragged at all.</summary>
    public bool Dragged { get; private set; }

    /// <summary>The hidden text under the dial for the seconds left; it moves with the dial.</summary>
    private void AddSecondsLeft()
    {
        var secondsLeft = Utils.CreateTextObject("SecondsLeft", "", Runtime.Assets.LoadFont(GameFonts.Current), 28, Rgba.Black, true);
        Utils.SetParent(secondsLeft, Node);
        secondsLeft.LocalPosition = new Vector3(0, -timerSize * 0.5f - SecondsLeftGap, 0);
        secondsLeftText = secondsLeft.Require<Text>();
        secondsLeft.SetActive(false);
        MakeSecondsLeftTexts();
    }

    /// <summary>
    /// Makes and measures the seconds-left texts in the game's language as it is now, so that a frame of the
    /// countdown, which shows one, allocates nothing; made again when the language changes.
    /// </summary>
    private void MakeSecondsLeftTexts()
    {
        secondsLeftLanguage = Runtime.Platform.Language;
        var format = Localization.Value("seconds_left");
        secondsLeftTexts = Enumerable.Range(0, MaxSeconds + 1).Select(s => string.Format(CultureInfo.InvariantCulture, format, s)).ToArray();
        foreach (var text in secondsLeftTexts)
            secondsLeftText.Font!.Measure(text, secondsLeftText.FontSize);
    }

    /// <summary>Counts the seconds left from a countdown of <paramref name="seconds"/> that starts now.</summary>
    private void StartSecondsLeft(int seconds)
    {
        countdownEnd = Runtime.Time + seconds;
        ShowSecondsLeft();
    }

    /// <summary>Shows the whole seconds until the dial is back at rest.</summary>
    private void ShowSecondsLeft()
    {
        var left = (int)Math.Ceiling(countdownEnd - Runtime.Time - Runtime.TimeEpsilon);
        if (Runtime.Platform.Language != secondsLeftLanguage)
            MakeSecondsLeftTexts();
        secondsLeftText.Content = secondsLeftTexts[Math.Clamp(left, 0, MaxSeconds)];
        secondsLeftText.Node.SetActive(true);
    }

    /// <summary>
    /// Sways the dial like a pendulum hanging from the top of its rope: the rope tilts a little to each side
    /// and the dial moves along, always at the rest height, so that it still means 0 seconds.
    /// </summary>
    private void StartSway()
    {
        var length = Env.ScreenHeight + timerSize * 0.5f;
        var quarter = SwaySeconds / 4;
        void Tilt(float degrees)
        {
            Node.LocalRotation = new Vector3(0, 0, degrees);
            Node.LocalPosition = new Vector3(X + length * MathF.Sin(degrees * MathF.PI / 180), maxY, 0);
        }

        sway = new Sequence()
            .Then(Tween.Float(Node, 0, SwayDegrees, quarter, Tilt).Eased(Ease.OutCubic))
            .Then(Tween.Float(Node, SwayDegrees, -SwayDegrees, 2 * quarter, Tilt).Eased(Ease.InOutCubic))
            .Then(Tween.Float(Node, -SwayDegrees, 0, quarter, Tilt).Eased(Ease.InCubic));
        sway.Loops = -1;
    }

    /// <summary>The first frame of a drag: the sway stops with the dial hanging straight at its place.</summary>
    private void BeginDrag()
    {
        Dragged = true;
        if (sway != null)
        {
            sway.Kill();
            sway = null;
            Node.LocalRotation = Vector3.Zero;
            Node.LocalPosition = new Vector3(X, Node.LocalPosition.Y, 0);
        }

        onDrag?.Invoke();
    }
}
