/*
 * Checks the glow, shake and shrink that tell the player whether a group matched. Each board test
 * deals through GameTable, taps cards, and steps to the frame in which the result sounds; from
 * there it counts frames, so the timings hold only if no step is added or left out. The last test
 * needs no board: it multiplies the card face by each glow, simulates how the result is seen, and
 * compares the lightness of the two.
 */
using Pairlume.Engine;
using Pairlume.Engine.Ui;
using Pairlume.Tests.Assets;
using StbImageSharp;

namespace Pairlume.Tests.Game;

public class CardCueTests
{
    private const double Frame = 1.0 / 60;

    /// <summary>
    /// The list covers everything played since the host started, so a caller waiting for a new
    /// sound has to compare with an earlier count.
    /// </summary>
    private static int Played(GameTable t, string clip) => t.Host.Audio.Played.Count(p => p == clip);

    private static Rgba Tint(GameTable t, int card) => t.Scene.cardObjs[card].Require<Image>().Color;

    /// <summary>
    /// The differences of all four channels are added up and may reach 1e-5, which leaves room for
    /// float rounding.
    /// </summary>
    private static void AssertTint(Rgba expected, GameTable t, params int[] cards) =>
        Assert.All(cards, card =>
        {
            var c = Tint(t, card);
            Assert.True(Math.Abs(c.R - expected.R) + Math.Abs(c.G - expected.G) + Math.Abs(c.B - expected.B) + Math.Abs(c.A - expected.A) < 1e-5, $"card {card}: {c}, not {expected}");
        });

    /// <summary>Steps frame by frame until <paramref name="clip"/> has sounded once more: the frame the board decided.</summary>
    private static void StepUntilSound(GameTable t, string clip)
    {
        var before = Played(t, clip);
        // The limit of 60 frames turns a sound that never comes into a failed assertion instead of
        // an endless loop.
        for (var i = 0; i < 60 && Played(t, clip) == before; i++)
            t.Host.Step();
        Assert.Equal(before + 1, Played(t, clip));
    }

    [Fact]
    public void A_mismatch_glows_red_and_shakes_in_its_first_0_3_s_and_still_glows_half_way_through_the_pause()
    {
        var t = new GameTable();
        t.StartSingle(level: 3);
        t.ToPlay();
        var (a, b) = t.Mismatch();
        var other = t.Groups()[2][0];
        t.Tap(a);
        t.Tap(b);
        StepUntilSound(t, "Audios/error");

        var widest = 0f;
        // The half frame taken off the limit makes this exactly 18 steps. Without it, rounding in
        // the repeated sum could add a nineteenth.
        for (var elapsed = 0.0; elapsed < 0.3 - Frame / 2; elapsed += Frame)
        {
            t.Host.Step();
            widest = Math.Max(widest, Math.Abs(t.Scene.cardObjs[a].LocalRotation.Z));
            Assert.Equal(t.Scene.cardObjs[a].LocalRotation.Z, t.Scene.cardObjs[b].LocalRotation.Z);
        }

        Assert.InRange(widest, 3, 7);
        // This is frame 19 after the sound: the shake is over and the cards lie straight, but they
        // still glow.
        t.Host.Step();
        Assert.All(new[] { a, b }, i => Assert.Equal((0, 180), (t.Scene.cardObjs[i].LocalRotation.Z, t.Scene.cardObjs[i].LocalRotation.Y)));
        AssertTint(CardCues.MismatchGlow, t, a, b);
        AssertTint(Rgba.White, t, other);

        t.Host.StepSeconds(0.2);
        AssertTint(CardCues.MismatchGlow, t, a, b);

        // The cards turn back at the end of the one-second pause, and by then the glow has gone.
        var waited = 0;
        while (t.Scene.cardObjs[a].LocalRotation.Y == 180 && waited++ < 60)
            t.Host.Step();
        // 18 + 1 + 12 + 30 steps make 61 frames since the sound: 60 of pause and the first one of
        // the turn. If the cards never turned, the loop would end with 61 here.
        Assert.Equal(30, waited);
        AssertTint(Rgba.White, t, a, b);
        t.Host.StepSeconds(GameTimes.TurnSeconds);
        AssertTint(Rgba.White, t, a, b);
        Assert.Equal(0, t.Scene.cardObjs[a].LocalRotation.Y);
        Assert.Equal(GameStage.Playing, t.Single.stage);
    }

    [Fact]
    public void A_third_card_of_triples_opened_during_the_pause_glows_with_the_mismatch_shakes_and_turns_back_plain()
    {
        var t = new GameTable();
        t.StartSingle(level: 2, pairSize: 3);
        t.ToPlay();
        var groups = t.Groups();
        var (a, b, c) = (groups[0][0], groups[1][0], groups[2][0]);
        t.Tap(a);
        t.Tap(b);
        StepUntilSound(t, "Audios/error");
        // Only two of three cards are open when the mismatch is decided, so the board still takes
        // a third one during the pause.
        t.Tap(c);
        t.Host.WaitUntil(() => !t.Scene.Flipping(), "the third card to land");
        t.Host.Step();
        AssertTint(CardCues.MismatchGlow, t, a, b, c);

        var widest = Math.Abs(t.Scene.cardObjs[c].LocalRotation.Z);
        for (var elapsed = 0.0; elapsed < CardCues.ShakeSeconds; elapsed += Frame)
        {
            t.Host.Step();
            widest = Math.Max(widest, Math.Abs(t.Scene.cardObjs[c].LocalRotation.Z));
            // The third card is compared with the first and not with the fixed glow colour,
            // because the glow may already be fading; the cards have to fade together.
            AssertTint(Tint(t, a), t, c);
        }

        Assert.InRange(widest, 3, 7);
        Assert.Equal(0, t.Scene.cardObjs[c].LocalRotation.Z);
        t.Host.WaitUntil(() => t.Scene.cardObjs[a].LocalRotation.Y < 180, "the turn-back");
        Assert.True(t.Scene.cardObjs[c].LocalRotation.Y < 180, "the third card turns back with the two");
        AssertTint(Rgba.White, t, a, b, c);
        // The third card joins the running mismatch and must not set off a second error sound.
        Assert.Equal(1, Played(t, "Audios/error"));
    }

    [Fact]
    public void A_match_glows_gold_while_it_shrinks_on_the_drop_s_own_curve_and_time()
    {
        var t = new GameTable();
        t.StartSingle(level: 3);
        t.ToPlay();
        var group = t.Groups()[0];
        var node = t.Scene.cardObjs[group[0]];
        foreach (var i in group)
            t.Tap(i);
        StepUntilSound(t, "Audios/fly-away");

        var frames = 0;
        var scales = new List<float>();
        // The stage stays at Waiting while the cards shrink, so the number of turns of this loop
        // is the length of the drop in frames.
        while (t.Single.stage == GameStage.Waiting)
        {
            t.Host.Step();
            frames++;
            scales.Add(node.LocalScale.X);
            if (frames == 6)
                AssertTint(CardCues.MatchGlow, t, group);
        }

        Assert.Equal(24, frames);
        // The scale is 1 - (k / 24)^3, slow at first and fast at the end: 0.984 at frame 6, 0.875
        // at frame 12 and 0 at frame 24.
        var expected = Enumerable.Range(1, 24).Select(k => 1 - MathF.Pow(k / 24f, 3)).ToList();
        Assert.Equal(expected, scales, (x, y) => Math.Abs(x - y) < 1e-4);
        Assert.All(group, i => Assert.True(t.Single.cards[i].done));
    }

    /// <summary>
    /// On the cream of the card's face, the red and the gold glow are far apart in lightness (CIE L*) for
    /// normal sight and as deuteranopia and protanopia see them, so that they never read as one colour.
    /// </summary>
    [Theory]
    [InlineData("normal sight")]
    [InlineData("deuteranopia")]
    [InlineData("protanopia")]
    public void The_red_and_the_gold_glow_differ_in_lightness_under_red_green_colour_blindness(string sight)
    {
        var face = CardFace();
        // A tint multiplies the picture under it, so what the eye gets is the product with the
        // card's face and not the glow colour alone.
        var red = Seen(sight, face * CardCues.MismatchGlow);
        var gold = Seen(sight, face * CardCues.MatchGlow);

        Assert.True(Lightness(gold) - Lightness(red) >= 15, $"L* red {Lightness(red):0.0}, gold {Lightness(gold):0.0}");
    }

    /// <summary>The colour at the centre of the card's face picture, where no symbol is drawn over the plain face.</summary>
    private static Rgba CardFace()
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(AssetFolder.File("Images/card-up.png")), ColorComponents.RedGreenBlue);
        // The data holds three bytes for each pixel, row after row. In a picture 100 wide and 120
        // high the centre starts at (60 * 100 + 50) * 3 = 18150.
        var i = (image.Height / 2 * image.Width + image.Width / 2) * 3;
        return new Rgba(image.Data[i] / 255f, image.Data[i + 1] / 255f, image.Data[i + 2] / 255f, 1);
    }

    /// <summary>The colour as seen, by the simulation of Machado, Oliveira and Fernandes (2009) at full severity, in linear light.</summary>
    private static (double R, double G, double B) Seen(string sight, Rgba c)
    {
        var (r, g, b) = (Linear(c.R), Linear(c.G), Linear(c.B));
        // Each row adds up to about 1, so white and greys stay as they are. Any name that is not
        // listed gets the identity matrix, which is how normal sight is handled.
        double[,] m = sight switch
        {
            "deuteranopia" => new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
            "protanopia" => new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.097216 }, { -0.003882, -0.048116, 1.051998 } },
            _ => new double[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } },
        };
        // The sums can leave the range, so they are clamped: full red and green give 1.228 in the
        // first row for deuteranopia.
        double Row(int i) => Math.Clamp(m[i, 0] * r + m[i, 1] * g + m[i, 2] * b, 0, 1);
        return (Row(0), Row(1), Row(2));
    }

    /// <summary>
    /// Turns an sRGB channel into linear light, as the matrices and the luminance weights need it:
    /// 0.5 becomes about 0.214.
    /// </summary>
    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    private static double Lightness((double R, double G, double B) c)
    {
        var y = 0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B;
        // The two formulas meet at L* = 8. The linear one serves very dark colours, and a
        // luminance of 1 gives 100.
        return y > 216.0 / 24389 ? 116 * Math.Cbrt(y) - 16 : y * 24389 / 27;
    }
}
