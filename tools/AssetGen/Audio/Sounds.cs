namespace Pairlume.AssetGen.Audio;

/// <summary>
/// The game's six sounds, synthesized from sine partials and seeded noise. Each gets raised-cosine fades at both
/// ends (no click) and is brought to its loudness target: the interface sounds sit a little under the jingles,
/// the ratchet click, which repeats quickly while dragging, lowest.
/// </summary>
public static class Sounds
{
    public static IEnumerable<(string Name, SoundBuffer Sound)> All()
    {
        yield return ("error", Finish(Error(), -17, 0.004, 0.06));
        yield return ("fly-away", Finish(FlyAway(), -17, 0.01, 0.08));
        yield return ("win", Finish(Win(), -15, 0.002, 0.2));
        yield return ("fail", Finish(Fail(), -16, 0.01, 0.2));
        yield return ("wheel", Finish(Wheel(), -21, 0.0005, 0.004));
        yield return ("bell", Finish(Bell(), -15, 0.001, 0.3));
    }

    private static SoundBuffer Finish(SoundBuffer sound, double targetDb, double fadeIn, double fadeOut)
    {
        sound.FadeEnds(fadeIn, fadeOut);
        Loudness.Normalize(sound, targetDb);
        return sound;
    }

    /// <summary>A short, soft, low buzz: a mellow square-ish tone with a 30 Hz flutter, sinking slightly.</summary>
    private static SoundBuffer Error()
    {
        var s = new SoundBuffer(0.3);
        var odd = Enumerable.Range(0, 6).Select(k => (Ratio: 2.0 * k + 1, Amplitude: 1 / Math.Pow(2 * k + 1, 1.6))).ToArray();
        s.Note(0, 0.3, 150, 1, 0.015, 0.08, 0.92, 0, odd);
        s.Note(0, 0.3, 151.8, 0.6, 0.015, 0.08, 0.92, 0, odd);
        var flutter = s.Samples.Select((v, i) => v * (0.75 + 0.25 * Math.Sin(2 * Math.PI * 30 * i / s.SampleRate))).ToArray();
        flutter.CopyTo(s.Samples, 0);
        return s;
    }

    /// <summary>A whoosh: noise through a band-pass that sweeps upwards, swelling and fading away.</summary>
    private static SoundBuffer FlyAway()
    {
        var s = new SoundBuffer(0.5);
        var noise = new NoiseSource(0x5EED_F1A7);
        var low = new BandPass(s.SampleRate, 1.8);
        var high = new BandPass(s.SampleRate, 2.5);
        var whoosh = new double[s.Samples.Length];
        for (var i = 0; i < whoosh.Length; i++)
        {
            var t = i / (double)whoosh.Length;
            var centre = 280 * Math.Pow(10, t);
            var n = noise.Next();
            whoosh[i] = low.Process(n, centre) + 0.35 * high.Process(n, centre * 2.1);
        }

        s.Add(whoosh, t => Math.Pow(Math.Sin(Math.PI * Math.Pow(t / 0.5, 0.7)), 2));
        return s;
    }

    /// <summary>A bright jingle: a rising C major arpeggio of bell-like plucks, a held chord and two sparkles on top.</summary>
    private static SoundBuffer Win()
    {
        var s = new SoundBuffer(1.4);
        (double, double, double)[] Pluck(double decay) => [(1, 1, decay), (2, 0.3, decay * 0.5), (3, 0.1, decay * 0.3), (4.2, 0.04, decay * 0.2)];
        double[] arpeggio = [523.25, 659.25, 783.99, 1046.5];
        for (var i = 0; i < arpeggio.Length; i++)
            s.Strike(i * 0.09, arpeggio[i], i == 3 ? 1 : 0.8, 0.006, Pluck(i == 3 ? 0.55 : 0.3));
        foreach (var f in new[] { 523.25, 659.25, 783.99 })
            s.Strike(0.27, f, 0.3, 0.01, Pluck(0.6));
        s.Strike(0.4, 1567.98, 0.25, 0.005, Pluck(0.18));
        s.Strike(0.47, 2093.0, 0.2, 0.005, Pluck(0.15));
        return s;
    }

    /// <summary>A gentle descending phrase: three soft, flute-like notes G, E, C, the last one sinking a little as it fades.</summary>
    private static SoundBuffer Fail()
    {
        var s = new SoundBuffer(1.25);
        (double, double)[] soft = [(1, 1), (2, 0.22), (3, 0.06)];
        s.Note(0.0, 0.34, 392.0, 0.9, 0.03, 0.12, 1, 0.003, soft);
        s.Note(0.28, 0.34, 329.63, 0.9, 0.03, 0.12, 1, 0.003, soft);
        s.Note(0.56, 0.69, 261.63, 1, 0.03, 0.45, 0.97, 0.004, soft);
        return s;
    }

    /// <summary>One ratchet click: a tick of noise and two quickly damped resonances, 30 ms in all.</summary>
    private static SoundBuffer Wheel()
    {
        var s = new SoundBuffer(0.03);
        s.Strike(0, 2900, 0.7, 0.0004, (1, 1, 0.0025), (1.53, 0.4, 0.0018));
        s.Strike(0, 950, 0.5, 0.0006, (1, 1, 0.004));
        var noise = new NoiseSource(0xC11C);
        s.Add(Enumerable.Range(0, s.Samples.Length).Select(_ => noise.Next()).ToArray(), t => 0.5 * Math.Exp(-t / 0.0012));
        return s;
    }

    /// <summary>A timer bell struck twice: the partials of a small bell (hum, prime, minor third, fifth, octave and up), each with its own decay.</summary>
    private static SoundBuffer Bell()
    {
        var s = new SoundBuffer(2.0);
        (double, double, double)[] partials =
        [
            (0.5, 0.25, 1.2), (1, 1, 0.9), (1.19, 0.45, 0.7), (1.5, 0.3, 0.5), (2, 0.5, 0.6), (2.52, 0.2, 0.35), (3.01, 0.15, 0.25), (4.1, 0.08, 0.15),
        ];
        s.Strike(0, 1046.5, 1, 0.003, partials);
        s.Strike(0.32, 1046.5, 0.8, 0.003, partials);
        return s;
    }
}
