/*
 * Sets up a headless game with a single scene for UI tests and gives them short ways to build
 * nodes, send drags and read what was drawn. Start creates the host, registers a scene whose
 * canvas gets a scaler and then the caller's content, and runs one frame before it returns. The
 * static builders stack on one another: ClickBox adds a button to a Picture, which is an image on
 * a Box. Tests then act through Host and step it for input to take effect.
 */
using System.Numerics;
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Tests.Ui;

/// <summary>A headless game with one scene whose canvas scales like the game's (1334 × 750 reference).</summary>
internal sealed class UiStage
{
    public const float ReferenceWidth = 1334;
    public const float ReferenceHeight = 750;

    private UiStage(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public Node Canvas => Host.Find(Stage.CanvasNodeName);

    public Font Font => Runtime.Assets.LoadDefaultFont();

    /// <summary>Starts the scene, built by <paramref name="build"/> on the canvas, and runs its first frame.</summary>
    public static UiStage Start(Action<UiStage, Node> build, int width = 1334, int height = 750, PlatformKind kind = PlatformKind.Desktop)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            AssetsRoot = SampleGame.Assets,
            DefaultFont = SampleGame.Font,
            Platform = new HostPlatformOptions { ScreenWidth = width, ScreenHeight = height, Kind = kind },
        });
        // Made before the scene is built, so that the builder can already use instance members
        // such as Label, whose font comes from the running game.
        var stage = new UiStage(host);
        host.Stage.Register("Test", canvas =>
        {
            var scaler = canvas.AddComponent<Scaler>();
            scaler.ReferenceWidth = ReferenceWidth;
            scaler.ReferenceHeight = ReferenceHeight;
            // Screens wider than the reference get 0, others 1. 1920 × 1080 has a ratio of 1.7778,
            // just under 1334 / 750 = 1.7787, so it gets 1. The cast keeps the division from being
            // cut to a whole number.
            scaler.Match = (float)width / height > ReferenceWidth / ReferenceHeight ? 0 : 1;
            build(stage, canvas);
        });
        host.Start("Test");
        host.Step();
        return stage;
    }

    public Sprite Sprite(string name) => Runtime.Assets.LoadSprite("Images/" + name);

    public static Node Box(Node parent, string name, float width, float height, float x = 0, float y = 0)
    {
        var node = new Node(name);
        node.SetParent(parent);
        node.Size = new Vector2(width, height);
        node.LocalPosition = new Vector3(x, y, 0);
        return node;
    }

    public static Image Picture(Node parent, string name, float width, float height, float x = 0, float y = 0) =>
        Box(parent, name, width, height, x, y).AddComponent<Image>();

    public Text Label(Node parent, string name, string content, int size = 30)
    {
        var text = Box(parent, name, 0, 0).AddComponent<Text>();
        text.Font = Font;
        text.FontSize = size;
        text.Content = content;
        return text;
    }

    /// <summary>An image with a button that counts its clicks in <paramref name="clicks"/>.</summary>
    public static Button ClickBox(Node parent, string name, float width, float height, List<string> clicks, float x = 0, float y = 0)
    {
        var image = Picture(parent, name, width, height, x, y);
        var button = image.Node.AddComponent<Button>();
        button.Target = image;
        // Adds the name on each click, so the list tells which boxes were clicked and in what
        // order.
        button.AddClickHandler(() => clicks.Add(name));
        return button;
    }

    public UiRect Bounds(Node node) => Runtime.Ui.ScreenBounds(node);

    public IReadOnlyList<DrawItem> Drawn => Runtime.Ui.DrawList;

    /// <summary>
    /// Single throws unless the node has exactly one item in the draw list, so this does not suit
    /// nodes that draw nothing or several items.
    /// </summary>
    public DrawItem DrawnOf(Node node) => Drawn.Single(i => i.Node == node);

    /// <summary>Presses at a logical point, moves by <paramref name="pixels"/> in even steps, one per frame, and releases.</summary>
    public void Drag(Vector2 logical, Vector2 pixels, int steps = 6)
    {
        // The start is in logical units but the distance in pixels, so the two agree only at a
        // scale of 1.
        var start = Runtime.Ui.LogicalToPixels(logical);
        Host.PressPixels(start);
        Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            // Each position is worked out from the start, so rounding does not build up: 60 pixels
            // in 6 steps pass 10, 20 and so on, and end on 60.
            Host.MovePixels(start + pixels * i / steps);
            Host.Step();
        }

        Host.Release();
        Host.Step();
    }
}
