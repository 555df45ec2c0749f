using Pairlume.Engine.Hosting.Desktop;
using Pairlume.Engine.Storage;

namespace Pairlume.Engine.Hosting.Launch;

/// <summary>
/// Keeps the window's place between runs in the store, under keys the game names (integers; full screen as
/// 1 or 0). A run in a window starts from what is kept unless its command line says otherwise, and keeps
/// the place it ends in; a scripted run neither reads nor keeps it, so that it plays the same every time.
/// </summary>
public sealed record WindowMemory(string WidthKey, string HeightKey, string XKey, string YKey, string FullscreenKey)
{
    /// <summary>
    /// The place kept by an earlier run, or null when none is, or when a key holds what no window can have
    /// (a side below 1 or above <see cref="WindowSizeText.MaxSide"/>). A position needs both keys.
    /// </summary>
    public WindowPlacement? Read(IKeyValueStore store)
    {
        var width = store.GetInt(WidthKey, 0);
        var height = store.GetInt(HeightKey, 0);
        if (width is < 1 or > WindowSizeText.MaxSide || height is < 1 or > WindowSizeText.MaxSide)
            return null;
        WindowPosition? position = store.HasKey(XKey) && store.HasKey(YKey) ? new WindowPosition(store.GetInt(XKey), store.GetInt(YKey)) : null;
        return new WindowPlacement(width, height, position, store.GetInt(FullscreenKey, 0) == 1);
    }

    public void Write(IKeyValueStore store, WindowPlacement placement) => store.Atomically(() =>
    {
        store.SetInt(WidthKey, placement.Width);
        store.SetInt(HeightKey, placement.Height);
        if (placement.Position is { } p)
        {
            store.SetInt(XKey, p.X);
            store.SetInt(YKey, p.Y);
        }
        else
        {
            store.DeleteKey(XKey);
            store.DeleteKey(YKey);
        }

        store.SetInt(FullscreenKey, placement.Fullscreen ? 1 : 0);
    });

    /// <summary>
    /// Where a run in a window starts from: the kept place, full screen when <c>--fullscreen</c> asks; none
    /// when the run is scripted or <c>--window</c> or <c>--safe-area</c> sets the window's size.
    /// </summary>
    public WindowPlacement? StartingPlace(IKeyValueStore store, LaunchOptions options)
    {
        if (options.ScriptFile != null || options.WindowGiven || options.SafeWidth != null || Read(store) is not { } kept)
            return null;
        return options.Fullscreen ? kept with { Fullscreen = true } : kept;
    }
}
