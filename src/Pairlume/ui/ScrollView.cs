using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>Turns its node into a clipped, draggable window "Viewport" onto a larger content node.</summary>
public sealed class ScrollView : Component
{
    public float width;
    public float height;
    public bool horizontal = true;
    public bool vertical = true;
    public Node? content;
    public Vector2 contentPosition;

    /// <summary>
    /// The <see cref="contentPosition"/> of a list that opens at its top: a list taller than its view shows its
    /// first rows whole, a shorter one stays centred.
    /// </summary>
    public static Vector2 TopOf(float viewHeight, float contentHeight) => new(0, Math.Min(0, (viewHeight - contentHeight) * 0.5f));

    protected override void Start()
    {
        Node.LocalScale = Vector3.One;
        var scroll = Node.AddComponent<ScrollArea>();
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        Utils.SetSize(Node, width, height);

        var viewport = new Node("Viewport");
        Utils.SetParent(viewport, Node);
        Utils.SetSize(viewport, width, height);
        viewport.AddComponent<ClipMask>().ShowPicture = false;
        var mask = viewport.AddComponent<Image>();
        mask.Sprite = Runtime.Assets.LoadSprite("Images/mask");
        mask.Sliced = true;
        scroll.Viewport = viewport;

        if (content == null)
            return;
        scroll.Content = content;
        Utils.SetParent(content, viewport);
        content.LocalPosition = new Vector3(contentPosition, 0);
    }
}
