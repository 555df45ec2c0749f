using Pairlume.Engine.Resources;

namespace Pairlume.Engine.Audio;

/// <summary>Where sounds go: a device, or nowhere when there is none.</summary>
public interface IAudioOutput
{
    /// <summary>Plays the clip once from its start; plays may overlap.</summary>
    void Play(SoundClip clip);
}
