using Pairlume.Engine.Audio;
using Pairlume.Engine.Platform;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>Builds the desktop game's runtime from the host's options, and starts it at its first scene.</summary>
internal static class RuntimeBuilder
{
    /// <summary>A runtime over the platform, the log, the store, the resources, the sound device and the random source of the options.</summary>
    public static Runtime Create(DesktopHostOptions options, HostPlatform platform, DeviceAudio audio) =>
        new(new RuntimeServices(platform, options.Log, options.Store, options.Assets, audio, options.Random));

    /// <summary>
    /// Hands the runtime to the options' hook, registers the game's scenes, has <paramref name="sceneLoaded"/>
    /// told of every scene loaded, and loads the first scene now.
    /// </summary>
    public static void LoadFirstScene(Runtime runtime, DesktopHostOptions options, Action<string> sceneLoaded)
    {
        options.OnRuntimeCreated?.Invoke(runtime);
        options.RegisterScenes(runtime.Stage);
        runtime.Stage.SceneLoaded += sceneLoaded;
        runtime.Stage.LoadNow(options.FirstScene);
    }
}
