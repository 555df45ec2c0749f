using Pairlume.Engine.Audio;
using Pairlume.Engine.Hosting.Rendering;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// When a window gives memory back: once the first screen stands (one collection of the start's garbage), and
/// each time a new screen is built (the garbage of the screens before it, their textures, and the C heap's
/// pages those textures held, once MonoGame has deleted them).
/// </summary>
internal sealed class MemoryGiveBack
{
    /// <summary>MonoGame deletes the OpenGL objects of disposed textures in the second present after their disposal.</summary>
    private const int ReleasedAfterPresents = 2;

    private int presentsBeforeGivingBack;

    /// <summary>Whether the start has settled: the first frame is on screen and the start's work beside it is done.</summary>
    public bool Settled { get; private set; }

    /// <summary>
    /// Once the first frame is on screen the sound device opens (nothing has sounded yet) and the start's work
    /// beside the first screen begins; once that is done too, one full, compacting collection gives the memory
    /// back to the system: the start made most of the garbage a run ever makes, and the collector would
    /// otherwise keep that memory committed for the next.
    /// </summary>
    public void SettleAfterStart(int framesDrawn, Runtime runtime, DeviceAudio audio)
    {
        if (Settled || framesDrawn == 0)
            return;
        audio.OpenDevice();
        runtime.BeginStartWork();
        if (runtime.StartWork != null)
            return;
        Settled = true;
        Collect();
        StartTrace.Memory("after the collection once the first screen stands");
        StartTrace.Stop();
    }

    /// <summary>
    /// A new screen has been built: once the start has settled, the garbage of the screens before it (most of
    /// it their pictures' decoding) is collected and its memory given back, a millisecond or two; then the new
    /// screen's pictures start decoding and the textures of pictures it does not hold are released.
    /// </summary>
    public void UseNewScreen(MonoGameRenderer renderer, Stage stage)
    {
        if (Settled)
            Collect();
        renderer.UseScreen(Pictures(stage));
        presentsBeforeGivingBack = ReleasedAfterPresents;
    }

    /// <summary>After every present: the C heap gives back the pages of the textures released with the last new screen.</summary>
    public void OnPresented()
    {
        if (presentsBeforeGivingBack > 0 && --presentsBeforeGivingBack == 0)
            NativeHeap.GiveBack();
    }

    private static void Collect() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>Every picture the nodes of the stage hold, shown or hidden.</summary>
    private static IEnumerable<Sprite> Pictures(Stage stage)
    {
        foreach (var node in stage.AllNodes())
        {
            foreach (var component in node.Components)
            {
                if (component switch { Image image => image.Sprite, WorldSprite world => world.Sprite, _ => null } is { } sprite)
                    yield return sprite;
            }
        }
    }
}
