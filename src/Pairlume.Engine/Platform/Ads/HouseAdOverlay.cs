/*
 * Runs one house advert from start to end on a node of its own. HouseAdService.Show calls Open,
 * which hands over the service, its options and the placement, then has Build lay out the children
 * and keep the two that Tick changes: the countdown text and the skip control. Tick adds up frame
 * time and closes the advert as finished, while the skip button closes it as skipped. Both go
 * through Close, which reports to the service once; if the node is destroyed any other way,
 * OnDestroy only releases the service's hold on the overlay.
 */
using System.Numerics;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Platform.Ads;

/// <summary>
/// The house advert on the window: an opaque cover in the top layer with the game's picture, name and line,
/// a countdown of the seconds left and, after a while, a skip control. It ends itself when the time is up.
/// While it is up it holds the focus; Back (Escape) skips once the skip control shows.
/// </summary>
internal sealed class HouseAdOverlay : Component
{
    /// <summary>
    /// Slack in seconds for the sum of frame times, which are floats: many small steps may add up
    /// to 1.99999 instead of 2, and without it a threshold would be met one frame late.
    /// </summary>
    private const float TimeTolerance = 1e-4f;

    private static readonly Rgba CoverColor = new(0.06f, 0.07f, 0.1f, 1);
    private static readonly Rgba PanelColor = new(1, 1, 1, 0.16f);
    private static readonly Rgba MessageColor = new(0.8f, 0.82f, 0.88f, 1);

    private HouseAdService? service;
    private HouseAdOptions options = new();
    private string placementId = "";
    private Text? secondsLeft;
    private Node? skip;
    private float elapsed;
    private bool closed;

    /// <summary>Covers the window with the advert from this frame on.</summary>
    internal static HouseAdOverlay Open(HouseAdService service, string placementId)
    {
        var node = new Node(HouseAdService.OverlayNodeName);
        Runtime.Current.Stage.KeepAlive(node);
        var overlay = node.AddComponent<HouseAdOverlay>();
        overlay.service = service;
        // Build reads the options and Tick uses what Build creates, so these fields are set first
        // and Build runs before the overlay is returned. The advert keeps this options object even
        // if the service is given another while it is up.
        overlay.options = service.Options;
        overlay.placementId = placementId;
        overlay.Build();
        return overlay;
    }

    /// <summary>
    /// One long frame can pass both thresholds: with the default 2 and 5 seconds, a first step of 6
    /// turns the skip control on and closes the advert as finished in the same call.
    /// </summary>
    protected internal override void Tick()
    {
        elapsed += Runtime.DeltaTime;
        secondsLeft!.Content = SecondsLeftText();
        if (elapsed + TimeTolerance >= options.SkipAfterSeconds)
            skip!.SetActive(true);
        if (elapsed + TimeTolerance >= options.Seconds)
            Close(AdResult.Finished);
    }

    /// <summary>The advert counts its seconds down on the screen.</summary>
    protected internal override bool Animating => true;

    /// <summary>
    /// Without this call the service would go on holding the destroyed overlay and answer every
    /// later Show with an error.
    /// </summary>
    protected internal override void OnDestroy()
    {
        if (!closed)
            service?.Dropped(this);
    }

    private void Close(AdResult result)
    {
        if (closed)
            return;
        // Set before the node is destroyed, so that OnDestroy does not call Dropped. That would
        // clear the service's reference, and Closed, which ignores an overlay the service no
        // longer holds, would then report no result.
        closed = true;
        Node.Destroy();
        service?.Closed(this, placementId, result);
    }

    /// <summary>
    /// Rounds up, so 4.2 seconds left reads 5 and 0 appears only at the end. Taking off the
    /// tolerance first makes 4.00005 read 4 rather than 5.
    /// </summary>
    private string SecondsLeftText() =>
        ((int)MathF.Ceiling(Math.Max(0, options.Seconds - elapsed) - TimeTolerance)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void Build()
    {
        var platform = Runtime.Platform;
        var canvas = Node.AddComponent<Canvas>();
        canvas.Layer = SortingLayer.Overlay;
        canvas.TakesTaps = true;
        Node.AddComponent<FocusScope>();
        float pixelWidth = platform.ScreenWidth, pixelHeight = platform.ScreenHeight;
        var layout = options.LayoutSize ?? new Vector2(pixelWidth, pixelHeight);
        var scaler = Node.AddComponent<Scaler>();
        scaler.ReferenceWidth = layout.X;
        scaler.ReferenceHeight = layout.Y;

        // The axis that governs spans the layout exactly and the other comes out no larger than
        // the layout. For a 1000 by 500 layout on a 2000 by 800 screen, 2.5 exceeds 2, so width
        // governs, a pixel is 0.5 units and the screen measures 1000 by 400. Without a layout size
        // the ratios are equal and a pixel is one unit.
        var widthGoverns = pixelWidth / pixelHeight > layout.X / layout.Y;
        scaler.Match = widthGoverns ? 0 : 1;
        var unitsPerPixel = widthGoverns ? layout.X / pixelWidth : layout.Y / pixelHeight;
        var screen = new Vector2(pixelWidth, pixelHeight) * unitsPerPixel;
        var safe = new Vector2(platform.SafeArea.Width, platform.SafeArea.Height) * unitsPerPixel;
        Node.Size = screen;

        var font = options.Content.FontName is { } fontName ? Runtime.Assets.LoadFont(fontName) : Runtime.Assets.LoadDefaultFont();
        Child("Cover", screen, Vector2.Zero).AddComponent<Image>().Color = CoverColor;

        if (options.Content.PicturePath is { } path)
        {
            var sprite = Runtime.Assets.LoadSprite(path);
            // The smaller ratio keeps the picture's proportions and holds it within half the
            // screen each way: on 1000 by 400 units, a 400 by 400 sprite gets min(1.25, 0.5) and
            // is drawn 200 by 200.
            var fit = Math.Min(screen.X * 0.5f / sprite.Width, screen.Y * 0.5f / sprite.Height);
            var picture = Child("Picture", new Vector2(sprite.Width, sprite.Height) * fit, new Vector2(0, screen.Y * 0.1f));
            picture.AddComponent<Image>().Sprite = sprite;
        }

        Label(Child("Title", new Vector2(screen.X, 64), new Vector2(0, -screen.Y * 0.22f)), options.Content.Title, font, 52, Rgba.White);
        Label(Child("Message", new Vector2(screen.X, 40), new Vector2(0, -screen.Y * 0.22f - 60)), options.Content.Message, font, 28, MessageColor);

        var badge = Child("Countdown", new Vector2(64, 64), new Vector2(safe.X / 2 - 60, safe.Y / 2 - 60));
        badge.AddComponent<Image>().Color = PanelColor;
        secondsLeft = Label(Child("Seconds", badge.Size, Vector2.Zero, badge), SecondsLeftText(), font, 34, Rgba.White);

        // At least 180 wide, wider for a longer word, its right edge 30 from the safe area's.
        var skipWidth = Math.Max(180, font.Measure(options.Content.SkipLabel, 30).X + 40);
        skip = Child("Skip", new Vector2(skipWidth, 64), new Vector2(safe.X / 2 - 30 - skipWidth / 2, -safe.Y / 2 + 70));
        var skipImage = skip.AddComponent<Image>();
        skipImage.Color = PanelColor;
        var button = skip.AddComponent<Button>();
        button.Target = skipImage;
        button.AddClickHandler(() => Close(AdResult.Skipped));
        skip.AddComponent<Focusable>().IsBack = true;
        Label(Child("Label", skip.Size, Vector2.Zero, skip), options.Content.SkipLabel, font, 30, Rgba.White);
        // Hidden until Tick reaches SkipAfterSeconds.
        skip.SetActive(false);
    }

    private Node Child(string name, Vector2 size, Vector2 position, Node? parent = null)
    {
        var child = new Node(name);
        child.SetParent(parent ?? Node);
        child.Size = size;
        child.LocalPosition = new Vector3(position, 0);
        return child;
    }

    private static Text Label(Node node, string content, Font font, int size, Rgba color)
    {
        var text = node.AddComponent<Text>();
        text.Content = content;
        text.Font = font;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = Alignment.Center;
        // Leaves a tap on the skip label to the button beneath it.
        text.TakesTaps = false;
        return text;
    }
}
