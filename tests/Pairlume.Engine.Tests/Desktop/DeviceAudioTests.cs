/*
 * Plays generated wave clips through DeviceAudio and checks what reaches the log, branching on
 * Silent so that the tests hold on machines with and without a sound device. The last test instead
 * watches where the process's standard error points before, during and after opening. All of them
 * touch state of the whole process, hence the shared collection.
 */
using Pairlume.Engine.Audio;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Resources;

namespace Pairlume.Engine.Tests.Desktop;

[Collection(NativeDevicesCollection.Name)]
public class DeviceAudioTests
{
    [Fact]
    public void Overlapping_plays_never_fail_and_a_missing_device_is_reported_once()
    {
        var log = new Log(null);
        var audio = new DeviceAudio(log);
        audio.OpenDevice();
        var clip = WaveReader.Read("Audios/beep", Beep());

        for (var i = 0; i < 3; i++)
            audio.Play(clip);
        audio.Dispose();

        // Three plays on top of opening must leave a single entry. The slice is 15 characters, the
        // length of "no audio device", so whatever detail follows is not compared.
        if (audio.Silent)
            Assert.Equal("no audio device", Assert.Single(log.Entries).Message[..15]);
        else
            Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_clip_the_device_cannot_play_is_a_warning_once_and_never_a_fault()
    {
        var log = new Log(null);
        using var audio = new DeviceAudio(log);
        var wave = Beep();
        // Three channels, as a file of another program's would say: the device plays only mono and stereo.
        wave[22] = 3;
        // Built directly, so the altered header reaches the device without passing through
        // WaveReader; 0.1 is the length in seconds, 800 samples at 8000 a second.
        var clip = new SoundClip("Audios/bell", wave, 8000, 3, 0.1);

        audio.Play(clip);
        audio.Play(clip);

        if (audio.Silent)
            Assert.Empty(log.Warnings);
        else
            Assert.StartsWith("could not play Audios/bell: ", Assert.Single(log.Warnings));
    }

    [Fact]
    public void Standard_error_goes_to_null_only_while_the_device_opens()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // Taken first because the test runner may have sent standard error anywhere.
        var before = StandardError();

        using (MutedStandardError.Begin())
            Assert.Equal("/dev/null", StandardError());
        using (var audio = new DeviceAudio(new Log(null)))
            audio.OpenDevice();

        Assert.Equal(before, StandardError());
    }

    /// <summary>
    /// Follows descriptor 2 itself, so a redirection made below .NET shows here too.
    /// </summary>
    private static string? StandardError() => new FileInfo("/proc/self/fd/2").LinkTarget;

    private static byte[] Beep()
    {
        const int rate = 8000, samples = 800;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own 8 leading bytes: 36 of header plus 1600 of samples
        // gives 1636.
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        for (var i = 0; i < samples; i++)
            w.Write((short)(Math.Sin(i * 0.3) * 8000));
        w.Flush();
        return stream.ToArray();
    }
}
