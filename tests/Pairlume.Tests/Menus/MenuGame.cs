using Pairlume.Engine;
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Storage;
using Pairlume.Engine.Ui;

using Pairlume.Tests.Support;

namespace Pairlume.Tests.Menus;

/// <summary>
/// A fresh headless game with the menu screens, for one test. The game screens are stand-ins that only
/// take the scene name unless <c>realGames</c> is set, so the menus are tested on their own.
/// </summary>
internal static class MenuGame
{
    public static HeadlessHost Create(
        int width = 1334,
        int height = 750,
        int? safeWidth = null,
        int? safeHeight = null,
        SystemLanguage language = SystemLanguage.English,
        PlatformKind kind = PlatformKind.Desktop,
        string version = "1.0.0",
        string? cacheFolder = null,
        bool realGames = false,
        Func<string, bool>? openUrl = null,
        IKeyValueStore? store = null)
    {
        var host = TestGame.Create(
            width, height, safeWidth, safeHeight, language, kind, store: store, version: version, cacheFolder: cacheFolder, openUrl: openUrl);
        MenuScenes.Register(host.Stage);
        if (realGames)
        {
            GameScenes.Register(host.Stage);
        }
        else
        {
            host.Stage.Register(nameof(SingleScene), _ => { });
            host.Stage.Register(nameof(DoubleScene), _ => { });
        }

        return host;
    }

    /// <summary>Loads a screen as the first one of the game and runs its first frame.</summary>
    public static HeadlessHost Open(this HeadlessHost host, string scene)
    {
        host.Start(scene);
        host.Step();
        return host;
    }

    /// <summary>Taps a node that must not change the screen, and gives a change of screen the time to show if it began.</summary>
    public static void TapAndStay(this HeadlessHost host, string path)
    {
        host.TapNode(path);
        host.StepSeconds(GameTimes.FadeSeconds);
    }

    /// <summary>Turns the wheel over the screen's list, a notch a frame, until the node at <paramref name="path"/> lies whole in the list's view.</summary>
    public static void ScrollTo(this HeadlessHost host, string path)
    {
        var ui = host.Runtime.Ui;
        var node = host.Find(path);
        var view = ui.ScreenBounds(node.GetComponentInParents<ScrollArea>()!.Viewport!);
        host.Hover(new System.Numerics.Vector2(view.Left + view.Width / 2, view.Bottom + view.Height / 2));
        host.WaitUntil(() =>
        {
            var box = ui.ScreenBounds(node);
            if (box.Bottom >= view.Bottom && box.Top <= view.Top)
                return true;
            host.Scroll(box.Bottom < view.Bottom ? -1 : 1);
            return false;
        }, $"{path} to scroll into view");
        host.StepSeconds(1);
    }

    public static string Text(this HeadlessHost host, string path) => host.Find(path).Require<Text>().Content;

    public static Rgba ImageColor(this Node node) => node.Require<Image>().Color;

    public static string? SpritePath(this Node node) => node.Require<Image>().Sprite?.Path;
}
