using System.Globalization;
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Audio;
using Pairlume.Engine.Input;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// The memory timer: a dial hanging on a rope in the top-right corner of the safe area. Pulled down, it
/// sets 0 to 60 whole seconds (a read-out shows the time, the hand turns, a ratchet clicks); let go, it
/// climbs back to rest at constant speed in that time, then rings and fades away.
/// <see cref="onStart"/> runs at the first start of the countdown, <see cref="onEnd"/> when the time is over.
/// </summary>
/// <remarks>
/// The dial follows touch 0 of the raw input, tested against its own square where the touch went down (or,
/// for a touch that went down elsewhere, where it is now), but a drag begins only where the touch reaches
/// the dial: whatever is drawn over it and catches touches (the advert offer, the advert,
/// the cover of a screen change) keeps the dial at rest, as it keeps every button beneath. Once begun, a
/// drag follows the finger wherever it goes. The desktop hosts report the left mouse button as touch 0, so
/// a mouse drags the dial along this same path and needs no pointer handling of its own.
/// To be found, the dial can sway gently on its rope until its first drag (<see cref="swing"/>), and during
/// the countdown the seconds left stand under it. The keyboard and the gamepad set the time through the
/// focus (<c>Timer.Keys.cs</c>).
/// </remarks>
public sealed partial class Timer : Component
{
    /// <summary>The side of the square dial, in logical units.</summary>
    public const float timerSize = 80;

    /// <summary>Seconds of the fade with which the timer appears.</summary>
    public const float fadeInDuration = 0.4f;

    /// <summary>Logical units the dial travels between two ratchet clicks.</summary>
    private const float ClickDistance = 10;

    private const float FadeOutSeconds = 1.5f;
    private const int MaxSeconds = 60;

    /// <summary>The read-out for each whole second it can show, "00:00" to "01:00", made once: a drag writes one every frame.</summary>
    private static readonly string[] TimeTexts = Enumerable.Range(0, MaxSeconds + 1)
        .Select(t => (t / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (t % 60).ToString("00", CultureInfo.InvariantCulture))
        .ToArray();

    public Callback? onStart;
    public Callback? onEnd;
    public Node hand = null!;
    public Node rope = null!;
    public Node timeShow = null!;
    public Text timeText = null!;

    /// <summary>Local y of the rest position at the top: 0 seconds.</summary>
    public float maxY;

    /// <summary>Lowest local y: 60 seconds.</summary>
    public float minY;

    public float X;

    /// <summary>Local y at which the ratchet last clicked.</summary>
    public float lastY;

    public bool touchDragging;

    /// <summary>
    /// Whether the touch held now went down on the dial: it holds the dial however far its first move goes,
    /// even past the dial's own square, as a quick pull does.
    /// </summary>
    private bool pressedOnDial;

    /// <summary>Tells the pointer that the dial is dragged, not clicked: the open hand over it, the closed one while it is pulled.</summary>
    private Grabbable grabbable = null!;
    public Tween? anim;
    public Tween? handAnim;
    public TimerStatus status = TimerStatus.NotStart;
    public AudioPlayer audioSource = null!;
    public SoundClip wheel = null!;
    public SoundClip bell = null!;

    /// <summary>Every fade the timer starts, stopped when it is destroyed.</summary>
    public readonly List<Animation> ams = new();

    protected override void Start()
    {
        audioSource = Node.AddComponent<AudioPlayer>();
        audioSource.PlayOnStart = false;
        wheel = Runtime.Assets.LoadClip("Audios/wheel");
        bell = Runtime.Assets.LoadClip("Audios/bell");

        var s = timerSize;
        maxY = Env.SafeScreenHeight * 0.5f - 40 - s * 0.5f;
        minY = -maxY;
        X = Env.SafeScreenWidth * 0.5f - 40 - s * 0.5f;
        lastY = maxY;

        Utils.SetSize(Node, s, s);
        Node.LocalScale = Vector3.One;
        Node.LocalPosition = new Vector3(X, maxY, 0);
        FadeIn(Node.AddComponent<Image>(), "Images/timer-plate", Rgba.White);

        hand = new Node("Hand");
        Utils.SetParent(hand, Node);
        Utils.SetSize(hand, s, s);
        FadeIn(hand.AddComponent<Image>(), "Images/timer-hand", Rgba.White);

        rope = new Node("Rope");
        Utils.SetParent(rope, Node);
        Utils.SetSize(rope, 6, Env.ScreenHeight);
        rope.LocalPosition = new Vector3(0, Env.ScreenHeight * 0.5f + s * 0.5f, 0);
        FadeIn(rope.AddComponent<Image>(), null, Rgba.Black);

        timeShow = Utils.CreateImageFromColor("TimeShow", Contrast.Pick(new Rgba(0, 0, 0, 0.5f), Rgba.Black), 200, 80);
        Utils.SetParent(timeShow, Node);
        timeShow.LocalPosition = new Vector3(s * -0.5f - 100 - 20, 0, 0);
        var number = Utils.CreateTextObject("TimeNumber", "00:00", Runtime.Assets.LoadFont("Fonts/digital"), 40, Rgba.White, true);
        Utils.SetParent(number, timeShow);
        timeText = number.Require<Text>();
        // Measured now, so that a drag, which shows a new one every few frames, measures none.
        foreach (var time in TimeTexts)
            timeText.Font!.Measure(time, timeText.FontSize);
        timeShow.SetActive(false);

        grabbable = Node.AddComponent<Grabbable>();
        AddSecondsLeft();
        if (swing && !Motion.Reduced)
            StartSway();
        AddKeys();
    }

    protected override void Tick()
    {
        FollowFocus();
        grabbable.CanGrab = status != TimerStatus.End;
        grabbable.Held = touchDragging;
        if (anim != null)
            ShowSecondsLeft();
        var input = Runtime.Input;
        if (input.TouchCount != 1)
        {
            pressedOnDial = false;
            return;
        }

        var touch = input.GetTouch(0);
        var onDial = OnDial(Env.World2logical(touch.Position)) && Runtime.Ui.TouchReaches(Node, touch.Position);
        if (touch.Phase == TouchPhase.Began)
            pressedOnDial = onDial;
        var holds = touchDragging || pressedOnDial || onDial;
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            pressedOnDial = false;
        if (!holds)
            return;

        if (touch.Phase == TouchPhase.Moved)
        {
            if (!touchDragging)
                BeginDrag();
            touchDragging = true;
            timeShow.SetActive(true);
            secondsLeftText.Node.SetActive(false);
            StopTimer();
            var y = Math.Clamp(Node.LocalPosition.Y + touch.DeltaPosition.Y * Env.ScreenRatio, minY, maxY);
            Node.LocalPosition = new Vector3(X, y, 0);
            UpdateTimeShow();
            if (Math.Abs(y - lastY) > ClickDistance)
            {
                audioSource.Play(wheel);
                lastY = y;
            }
        }

        if (touchDragging && touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            touchDragging = false;
            timeShow.SetActive(false);
            OnSettingEnd();
        }
    }

    protected override void OnDestroy()
    {
        foreach (var fade in ams)
        {
            if (fade.IsActive)
                fade.Kill();
        }

        StopTimer();
    }

    /// <summary>The whole seconds the dial's height stands for now: those set while it waits, those left while it climbs back.</summary>
    public int SecondsSet => Node.LocalPosition.Y >= maxY ? 0 : Math.Clamp(Seconds(Share()), 0, MaxSeconds);

    /// <summary>Shows the time for the dial's height on the read-out and turns the hand to match.</summary>
    public void UpdateTimeShow()
    {
        var r = Share();
        timeText.Content = TimeTexts[Math.Clamp(Seconds(r), 0, MaxSeconds)];
        hand.LocalRotation = new Vector3(0, 0, r * -360);
    }

    /// <summary>Stops the countdown where it stands, without reporting its end.</summary>
    public void StopTimer()
    {
        anim?.Kill();
        anim = null;
        handAnim?.Kill();
        handAnim = null;
    }

    /// <summary>Starts, or starts again, the climb back to rest from where the dial stands.</summary>
    public void StartTimer()
    {
        switch (status)
        {
            case TimerStatus.NotStart:
                onStart?.Invoke();
                break;
            case TimerStatus.End:
                Runtime.Log.Warning("Invalid timer status");
                return;
        }

        status = TimerStatus.Start;
        var d = Seconds(Share());
        anim = Tween.MoveY(Node, maxY, d).Eased(Ease.Linear).OnDone(() =>
        {
            OnTimerEnd();
            onEnd?.Invoke();
            anim = null;
        });
        handAnim = Tween.Turn(hand, Vector3.Zero, d).Eased(Ease.Linear).OnDone(() => handAnim = null);
        StartSecondsLeft(d);
    }

    /// <summary>What a finished drag means: a time set starts the countdown; the dial back at rest ends a running one.</summary>
    public void OnSettingEnd()
    {
        if (Node.LocalPosition.Y != maxY)
        {
            StartTimer();
            return;
        }

        if (status == TimerStatus.Start)
        {
            OnTimerEnd();
            onEnd?.Invoke();
        }
    }

    /// <summary>Rings the bell and fades the timer out; once faded it takes no more drags.</summary>
    public void OnTimerEnd()
    {
        if (status == TimerStatus.End)
        {
            Runtime.Log.Warning("Invalid status");
            return;
        }

        status = TimerStatus.End;
        secondsLeftText.Node.SetActive(false);
        audioSource.Play(bell);
        ams.Add(Tween.Fade(rope.Require<Image>(), Rgba.Clear, FadeOutSeconds));
        ams.Add(Tween.Fade(hand.Require<Image>(), Rgba.Clear, FadeOutSeconds));
        ams.Add(Tween.Fade(Node.Require<Image>(), Rgba.Clear, FadeOutSeconds).OnDone(() => Node.SetActive(false)));
    }

    private void FadeIn(Image image, string? sprite, Rgba to)
    {
        if (sprite != null)
            image.Sprite = Runtime.Assets.LoadSprite(sprite);
        image.Color = Rgba.Clear;
        ams.Add(Tween.Fade(image, to, fadeInDuration));
    }

    private bool OnDial(Vector2 point)
    {
        var p = Node.LocalPosition;
        var half = timerSize / 2;
        return point.X >= p.X - half && point.X <= p.X + half && point.Y >= p.Y - half && point.Y <= p.Y + half;
    }

    /// <summary>How far down the dial hangs: 0 at rest, 1 at the bottom.</summary>
    private float Share() => (maxY - Node.LocalPosition.Y) / (maxY - minY);

    private static int Seconds(float share) => (int)Math.Ceiling(share * MaxSeconds);
}
