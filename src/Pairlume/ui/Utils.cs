using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>The factory of single UI nodes: texts, images, icon and colour buttons, sizes, parents, layouts and colours.</summary>
public static class Utils
{
    /// <summary>
    /// With enableCSF the node takes the size its text prefers; without it no size is set here, and
    /// that is left to the caller.
    /// </summary>
    public static Node CreateTextObject(string name, string content, Font font, int fontSize, Rgba color, bool enableCSF)
    {
        var node = new Node(name);
        var text = node.AddComponent<Text>();
        text.Content = content;
        text.Font = font;
        text.FontSize = fontSize;
        text.Color = color;
        if (enableCSF)
            SetCSFPreferredSize(node);
        return node;
    }

    /// <summary>
    /// Lowers the text's size, a step at a time and no lower than <paramref name="smallest"/>, until its line
    /// measures at most <paramref name="width"/>; a text that fits keeps its size.
    /// </summary>
    public static void FitTextWidth(Text text, float width, int smallest)
    {
        while (text.FontSize > smallest && text.PreferredSize.X > width)
            text.FontSize--;
    }

    public static Node CreateIconButton(string name, string path, float width, float height) =>
        CreateIconButton(name, Runtime.Current.Assets.LoadSprite(path), width, height);

    /// <summary>
    /// A width or height of 0 means "work it out from the sprite", as IconSize describes; the back
    /// icon asks for 60 × 0 and so gets its height from the picture.
    /// </summary>
    public static Node CreateIconButton(string name, Sprite sprite, float width, float height)
    {
        var node = new Node(name);
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        node.AddComponent<Button>().Target = image;
        var (w, h) = IconSize(sprite, width, height);
        SetSize(node, w, h);
        return node;
    }

    /// <summary>
    /// The image is the button's target even when its colour is clear, which is how ChoiceList
    /// makes a whole row tappable.
    /// </summary>
    public static Node CreateColorButton(string name, Rgba color, float width, float height)
    {
        var node = CreateImageFromColor(name, color, width, height);
        node.AddComponent<Button>().Target = node.GetComponent<Image>();
        return node;
    }

    public static Node CreateImageFromFile(string name, string path, float width, float height) =>
        CreateImageFromSprite(name, Runtime.Current.Assets.LoadSprite(path), width, height);

    /// <summary>
    /// Takes the size literally, unlike CreateIconButton: the sprite's proportions are not looked
    /// at, and 0 gives an axis of 0.
    /// </summary>
    public static Node CreateImageFromSprite(string name, Sprite sprite, float width, float height)
    {
        var node = new Node(name);
        node.AddComponent<Image>().Sprite = sprite;
        SetSize(node, width, height);
        return node;
    }

    public static Node CreateImageFromColor(string name, Rgba color, float width, float height)
    {
        var node = new Node(name);
        node.AddComponent<Image>().Color = color;
        SetSize(node, width, height);
        return node;
    }

    /// <summary>Sets the width and the height that are not negative; a negative value leaves that axis as it is.</summary>
    public static void SetSize(Node go, float width, float height)
    {
        // Works on a copy of the size and writes it back whole, so an axis that is skipped keeps
        // its old value: (-1, 40) changes the height only.
        var size = go.Size;
        if (width >= 0)
            size.X = width;
        if (height >= 0)
            size.Y = height;
        go.Size = size;
    }

    /// <summary>Makes <paramref name="parent"/> the parent of <paramref name="child"/>, at its centre with scale 1.</summary>
    public static void SetParent(Node child, Node parent)
    {
        // Scale and position are reset after the move, so whatever the child had before is lost;
        // set a position after this call, not before.
        child.SetParent(parent);
        child.LocalScale = Vector3.One;
        child.LocalPosition = Vector3.Zero;
    }

    public static void SetCSFPreferredSize(Node obj)
    {
        // Reuses a fitter that is already there, so a repeated call does not add a second one.
        var fitter = obj.GetComponent<SizeFitter>() ?? obj.AddComponent<SizeFitter>();
        fitter.Horizontal = FitMode.Preferred;
        fitter.Vertical = FitMode.Preferred;
    }

    public static HorizontalLayout AddHorizontalLayoutGroup(Node obj, float spacing, Padding padding) =>
        Configure(obj.AddComponent<HorizontalLayout>(), spacing, padding);

    public static VerticalLayout AddVerticalLayoutGroup(Node obj, float spacing, Padding padding) =>
        Configure(obj.AddComponent<VerticalLayout>(), spacing, padding);

    /// <summary>
    /// Sets spacing and padding only; the child size and alignment settings of Configure are not
    /// applied to a grid.
    /// </summary>
    public static GridLayout AddGridLayoutGroup(Node obj, Vector2 spacing, Padding padding)
    {
        var grid = obj.AddComponent<GridLayout>();
        grid.Spacing = spacing;
        grid.Padding = padding;
        return grid;
    }

    /// <summary>Channels from 0 to 255, alpha from 0 to 1.</summary>
    public static Rgba RGB2Color(float r, float g, float b, float a) => new(r / 255f, g / 255f, b / 255f, a);

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; anything else logs a warning and gives clear.</summary>
    public static Rgba String2Color(string color)
    {
        if (Rgba.TryParseHtml(color, out var parsed))
            return parsed;
        Runtime.Current.Log.Warning("Invalid color: {0}", color);
        return Rgba.Clear;
    }

    /// <summary>The size of an icon for a sprite of sw × sh pixels when the caller asks for width × height.</summary>
    internal static (float Width, float Height) IconSize(Sprite sprite, float width, float height)
    {
        // For a sprite of 100 × 50, (60, 0) gives 60 × 30, (0, 20) gives 40 × 20 and (0, 0) gives
        // the sprite's own 100 × 50. When both are above 0 they are used as given, even if that
        // distorts the picture.
        float sw = sprite.Width, sh = sprite.Height;
        if (width > 0 && height == 0)
            return (width, width / sw * sh);
        if (width == 0)
        {
            if (height > 0)
                return (height / sh * sw, height);
            if (height == 0)
                return (sw, sh);
            // Only a negative height gets here; it is passed on, and SetSize then leaves the
            // height alone while the width becomes 0.
            return (0, height);
        }

        return (width, height);
    }

    /// <summary>
    /// Generic so that each caller gets its own layout type back. The children's sizes are neither
    /// controlled nor stretched, so the sizes given to them through SetSize count, lined up from
    /// the top left.
    /// </summary>
    private static T Configure<T>(T layout, float spacing, Padding padding) where T : LinearLayout
    {
        layout.ControlChildWidth = false;
        layout.ControlChildHeight = false;
        layout.ForceExpandWidth = false;
        layout.ForceExpandHeight = false;
        layout.Spacing = spacing;
        layout.Padding = padding;
        layout.ChildAlignment = Alignment.TopLeft;
        return layout;
    }
}
