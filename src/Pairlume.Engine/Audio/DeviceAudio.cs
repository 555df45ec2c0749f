using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Audio;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Resources;

namespace Pairlume.Engine.Audio;

/// <summary>
/// Plays clips on the sound device, each clip decoded once; plays overlap. When there is no device (none
/// opens, or only OpenAL's null output) the game runs silent and says so in one line of its own; what the
/// native sound libraries print while the device opens does not reach the terminal. Muting turns the
/// framework's master volume to zero, so that sounds already playing go quiet too; the device is the
/// process's one, and so is that volume.
/// </summary>
internal sealed class DeviceAudio : IAudioOutput, IDisposable
{
    private readonly Log log;
    private readonly Dictionary<SoundClip, SoundEffect> effects = new();
    private readonly HashSet<SoundClip> unplayable = [];
    private bool opened;
    private bool muted;

    /// <summary>Made without opening the device: <see cref="OpenDevice"/> or the first play does that.</summary>
    public DeviceAudio(Log log) => this.log = log;

    /// <summary>Whether sounds go nowhere because no device could be opened.</summary>
    public bool Silent { get; private set; }

    /// <summary>
    /// Opens the device, so that a missing one is reported before the first sound; the window does it once
    /// its first frame is on screen, so that the first frame does not wait for the sound system.
    /// </summary>
    public void OpenDevice()
    {
        if (opened)
            return;
        opened = true;
        try
        {
            using (MutedStandardError.Begin())
            {
                using var probe = new SoundEffect(new byte[2], 22050, AudioChannels.Mono);
            }

            if (OpenAlOutput.IsNullDevice())
                GoSilent("OpenAL has only its null output");
            else if (muted)
                SoundEffect.MasterVolume = 0;
        }
        catch (Exception e)
        {
            GoSilent(e);
        }
    }

    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            if (opened && !Silent)
                SoundEffect.MasterVolume = value ? 0 : 1;
        }
    }

    /// <summary>Plays the clip; one the device cannot play is a warning, once, and stays silent: never the end of the run.</summary>
    public void Play(SoundClip clip)
    {
        OpenDevice();
        if (Silent || muted || unplayable.Contains(clip))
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
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            unplayable.Add(clip);
            log.Warning("could not play {0}: {1}", clip.Path, e.Message);
        }
    }

    /// <summary>Lets go of the clips and closes the sound device (the framework opens it again for a later window).</summary>
    public void Dispose()
    {
        foreach (var effect in effects.Values)
            effect.Dispose();
        effects.Clear();
        if (muted && opened && !Silent)
            SoundEffect.MasterVolume = 1;
        if (!opened)
            return;
        opened = false;
        try
        {
            // What disposing the framework's game object would do: that object is retired instead (see NativeLifetime).
            CloseDevice(null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Info("could not close the sound device: {0}", e.Message);
        }
    }

    /// <summary>The framework's own shutdown of its sound system: the playing voices, the OpenAL context and the device.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.StaticMethod, Name = "Shutdown")]
    private static extern void CloseDevice(SoundEffect? type);

    // The framework's message points at the console output that is kept from the terminal here, so its own
    // exception gets a plain reason.
    private void GoSilent(Exception cause) =>
        GoSilent(cause is NoAudioHardwareException ? "no sound output could be opened" : cause.Message);

    private void GoSilent(string reason)
    {
        Silent = true;
        log.Info("no audio device; running silent ({0})", reason);
    }
}
