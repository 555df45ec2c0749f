using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Audio;

/// <summary>Plays clips for its node; each play runs once and plays may overlap.</summary>
public sealed class AudioPlayer : Component
{
    /// <summary>Whether <see cref="Clip"/> plays by itself when the component starts.</summary>
    public bool PlayOnStart { get; set; }

    public SoundClip? Clip { get; set; }

    protected internal override void Start()
    {
        if (PlayOnStart && Clip != null)
            Play(Clip);
    }

    public void Play(SoundClip clip) => Runtime.Audio.Play(clip);
}
