using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>
/// Overrides the sizes a layout reads from its node: each value set (0 or more) wins over what the node's
/// image, text or own layout report; -1 leaves it to them. <see cref="IgnoreLayout"/> takes the node out
/// of its parent's layout.
/// </summary>
public sealed class LayoutHint : Component
{
    public const float Unset = -1;

    private float minWidth = Unset;
    private float minHeight = Unset;
    private float preferredWidth = Unset;
    private float preferredHeight = Unset;
    private float flexibleWidth = Unset;
    private float flexibleHeight = Unset;
    private bool ignoreLayout;

    public float MinWidth { get => minWidth; set => Set(ref minWidth, value); }

    public float MinHeight { get => minHeight; set => Set(ref minHeight, value); }

    public float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }

    public float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }

    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }

    public float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }

    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set { if (ignoreLayout != value) { ignoreLayout = value; Node.MarkLayoutChanged(); } }
    }

    internal float Min(int axis) => axis == 0 ? minWidth : minHeight;

    internal float Preferred(int axis) => axis == 0 ? preferredWidth : preferredHeight;

    internal float Flexible(int axis) => axis == 0 ? flexibleWidth : flexibleHeight;

    private void Set(ref float field, float value)
    {
        if (field == value)
            return;
        field = value;
        Node.MarkLayoutChanged();
    }
}
