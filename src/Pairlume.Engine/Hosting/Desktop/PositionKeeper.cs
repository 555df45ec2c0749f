namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// Puts a window where it was asked to be, as SDL reports positions, although the window manager may place it
/// elsewhere: under openbox the first ask, made before SDL knows the window's frame, lands lower by the title
/// bar's height, so that a window reopened where the last one was would stand a title bar lower than it did,
/// while a later ask lands where it was asked. Each time the window has landed (<see cref="SettleTime"/> after
/// an ask, once the window manager has moved it; a busy machine's window manager may take seconds, and one that
/// leaves it where it was asked is given <see cref="MoveTime"/>) a small shift is mended: first by asking the same place again, then by asking that much the other
/// way. What shift is left after that (a window manager that places windows its own way) is taken off the
/// positions read back, so that the place kept for the next run is still the one asked for.
/// </summary>
internal sealed class PositionKeeper
{
    /// <summary>How long after an ask the window is taken to have landed.</summary>
    public static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(0.5);

    /// <summary>How long after an ask a window that has not moved is taken to stand where the window manager leaves it.</summary>
    public static readonly TimeSpan MoveTime = TimeSpan.FromSeconds(3);

    /// <summary>A shift larger than this, met again after one more ask, is the window manager's own choice of place, not its frame, and is left alone.</summary>
    public const int LargestShift = 100;

    /// <summary>How many times a shift is mended by asking again.</summary>
    private const int Mends = 2;

    private readonly WindowPosition asked;
    private readonly Action<WindowPosition> move;
    private WindowPosition lastAsk;
    private TimeSpan askedAt;
    private TimeSpan landsAt;
    private WindowPosition? reportedAtAsk;
    private int mended;
    private WindowPosition shift;

    /// <param name="asked">Where the window was asked to be, at <paramref name="now"/>.</param>
    /// <param name="move">Asks for a new position.</param>
    public PositionKeeper(WindowPosition asked, TimeSpan now, Action<WindowPosition> move)
    {
        this.asked = asked;
        this.move = move;
        lastAsk = asked;
        askedAt = now;
        landsAt = now + SettleTime;
    }

    /// <summary>Whether the window may still be moved here: until then frames keep running.</summary>
    public bool Settling { get; private set; } = true;

    /// <summary>Called every frame with where SDL reports the window.</summary>
    public void Follow(WindowPosition reported, TimeSpan now)
    {
        reportedAtAsk ??= reported;
        // A window that has not moved since the ask may not have been placed yet: after a second ask, or when it
        // stands where it was first asked to. One that stood elsewhere from the first has been placed already.
        var unmoved = reported == reportedAtAsk && (mended > 0 || reported == asked);
        if (!Settling || now < landsAt || (unmoved && now < askedAt + MoveTime))
            return;
        var off = new WindowPosition(reported.X - asked.X, reported.Y - asked.Y);
        var small = Math.Abs(off.X) <= LargestShift && Math.Abs(off.Y) <= LargestShift;
        // A window far off is asked again once: the first ask may have come before the window manager took the
        // window, which then put it where it places windows (seen on a busy machine: centred).
        if (off != default && mended < Mends && (small || mended == 0))
        {
            // Asked again at the same place first; once that landed off too, asked that much the other way.
            var landedOff = new WindowPosition(reported.X - lastAsk.X, reported.Y - lastAsk.Y);
            lastAsk = mended == 0 ? asked : new WindowPosition(asked.X - landedOff.X, asked.Y - landedOff.Y);
            mended++;
            askedAt = now;
            landsAt = now + SettleTime;
            reportedAtAsk = reported;
            move(lastAsk);
            return;
        }

        shift = off;
        Settling = false;
    }

    /// <summary>Where the window stands, as it would be asked for: the reported position less what shift is left; the asked one while it settles.</summary>
    public WindowPosition Correct(WindowPosition reported) =>
        Settling ? asked : new WindowPosition(reported.X - shift.X, reported.Y - shift.Y);
}
