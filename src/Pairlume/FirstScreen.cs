/*
 * Builds a small tap-counter screen under one canvas node. Start sets up the scaler, then the
 * backdrop, title, button and status line, using Child to parent and place each node and AddText
 * to give it centred text. The button calls OnTap, which raises the count and rewrites the status
 * text that Start kept for it.
 */
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>The game's first screen for now: the title and a button that counts its taps on a label.</summary>
public sealed class FirstScreen : Component
{
    public const string SceneName = "HomeScene";
    public const string NotTapped = "Not tapped yet";

    private static readonly Rgba Backdrop = new(0.13f, 0.16f, 0.3f, 1);
    private static readonly Rgba ButtonColour = new(0.98f, 0.72f, 0.2f, 1);

    private Text? status;
    private int taps;

    public static void Register(Stage stage) => stage.Register<FirstScreen>(SceneName);

    protected override void Start()
    {
        var canvas = Node;
        var scaler = canvas.AddComponent<Scaler>();
        scaler.ReferenceWidth = 1334;
        scaler.ReferenceHeight = 750;
        scaler.Match = 0.5f;
        var font = Runtime.Resources.LoadFont(ResourceLoader.DefaultFontName);

        // At 4000 units a side, far beyond the 1334 by 750 reference, the backdrop still fills
        // screens whose shape differs from the reference.
        var backdrop = Child(canvas, "Background", new Vector2(0, 0), new Vector2(4000, 4000));
        backdrop.AddComponent<Image>().Color = Backdrop;

        AddText(Child(canvas, "Title", new Vector2(0, 170), new Vector2(1000, 140)), font, "Pairlume", 110, Rgba.White);

        var buttonNode = Child(canvas, "TapButton", new Vector2(0, -40), new Vector2(380, 110));
        var face = buttonNode.AddComponent<Image>();
        face.Color = ButtonColour;
        var button = buttonNode.AddComponent<Button>();
        button.Target = face;
        button.AddClickHandler(OnTap);
        // The label has the button's own size, so centring the text centres it on the button's
        // face.
        AddText(Child(buttonNode, "Label", Vector2.Zero, new Vector2(380, 110)), font, "Tap me", 48, Backdrop);

        status = AddText(Child(canvas, "Status", new Vector2(0, -190), new Vector2(1000, 70)), font, NotTapped, 40, Rgba.White);
    }

    private void OnTap()
    {
        // The count goes up before the text is chosen: the first tap gives 1 and "Tapped once",
        // the second "Tapped 2 times". Start has set status by the time a tap arrives.
        taps++;
        status!.Content = taps == 1 ? "Tapped once" : $"Tapped {taps} times";
    }

    private static Node Child(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = new Node(name);
        node.SetParent(parent);
        node.LocalPosition = new Vector3(position, 0);
        node.Size = size;
        return node;
    }

    private static Text AddText(Node node, Font font, string content, int size, Rgba colour)
    {
        var text = node.AddComponent<Text>();
        text.Font = font;
        text.FontSize = size;
        text.Content = content;
        text.Color = colour;
        text.Alignment = Alignment.Center;
        return text;
    }
}
