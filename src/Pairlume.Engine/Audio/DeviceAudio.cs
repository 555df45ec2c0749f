using Microsoft.Xna.Framework.Audio;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Resources;

namespace Pairlume.Engine.Audio;

/// <summary>
/// Plays clips on the sound device, each clip decoded once; plays overlap. When there is no device the
/// game runs silent, and says so once in the log.
/// </summary>
internal sealed class DeviceAudio : IAudioOutput, IDisposable
{
    private readonly Log log;
    private readonly Dictionary<SoundClip, SoundEffect> effects = new();

    private DeviceAudio(Log log) => this.log = log;

    /// <summary>Whether sounds go nowhere because no device could be opened.</summary>
    public bool Silent { get; private set; }

    /// <summary>Opens the device at once, so that a missing one is reported at start rather than at the first sound.</summary>
    public static DeviceAudio Open(Log log)
    {
        var audio = new DeviceAudio(log);
        try
        {
            using var probe = new SoundEffect(new byte[2], 22050, AudioChannels.Mono);
        }
        catch (Exception e)
        {
            audio.GoSilent(e);
        }

        return audio;
    }

    public void Play(SoundClip clip)
    {
        if (Silent)
            return;
        try
        {
            if (!effects.TryGetValue(clip, out var effect))
            {
                effect = SoundEffect.FromStream(new MemoryStream(clip.Wave, writable: false));
                effects[clip] = effect;
            }

            effect.Play();
        }
        catch (NoAudioHardwareException e)
        {
            GoSilent(e);
        }
    }

    public void Dispose()
    {
        foreach (var effect in effects.Values)
            effect.Dispose();
        effects.Clear();
    }

    private void GoSilent(Exception cause)
    {
        Silent = true;
        log.Info("no audio device; running silent ({0})", cause.Message);
    }
}
