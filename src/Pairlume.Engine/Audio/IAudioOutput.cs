using Pairlume.Engine.Resources;

namespace Pairlume.Engine.Audio;

/// <summary>Where sounds go: a device, or nowhere when there is none.</summary>
public interface IAudioOutput
{
    /// <summary>Plays the clip once from its start; plays may overlap. While muted it plays nothing.</summary>
    void Play(SoundClip clip);

    /// <summary>Whether the game's sound is off: nothing plays, and what is playing goes quiet at once.</summary>
    bool Muted { get; set; }
}
