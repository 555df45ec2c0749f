namespace Pairlume;

/// <summary>
/// How the pictures of a set are compared and when two count as look-alikes.
/// <list type="bullet">
/// <item><paramref name="Normal"/>, <paramref name="RedGreen"/>: the differences (<see cref="LookAlikeFinder.Difference"/>)
/// below which two pictures are look-alikes: as normal vision sees them, with the allowances below, and as full
/// red-green colour blindness sees them, compared sharp (the allowances apply to normal vision only).</item>
/// <item><paramref name="Blur"/>: the Gaussian, in pixels, that takes the views in as a glance does; 0 where small
/// details tell the pictures apart.</item>
/// <item><paramref name="Slack"/>: how many pixels along its row or column an edge may lie from its place and still
/// match, for pictures told apart by their fields of colour rather than by outlines.</item>
/// <item><paramref name="ShadeTolerance"/>: the CIEDE2000 difference of two colours that does not count, for shades
/// of one colour that a player does not keep apart from one card to the next.</item>
/// </list>
/// </summary>
public sealed record LookAlikeRule(double Normal, double RedGreen, double Blur = 0, int Slack = 0, double ShadeTolerance = 0);
