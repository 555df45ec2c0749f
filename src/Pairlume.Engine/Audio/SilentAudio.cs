using Pairlume.Engine.Resources;

namespace Pairlume.Engine.Audio;

/// <summary>Plays nothing, but remembers what was played (not what was asked for while muted), so that headless runs can tell which sounds played.</summary>
public sealed class SilentAudio : IAudioOutput
{
    /// <summary>Room for a long game's sounds from the start, so that recording a play does not make a frame allocate.</summary>
    private readonly List<string> played = new(1024);

    /// <summary>The paths of the clips played, oldest first.</summary>
    public IReadOnlyList<string> Played => played;

    public bool Muted { get; set; }

    public void Play(SoundClip clip)
    {
        if (!Muted)
            played.Add(clip.Path);
    }
}
