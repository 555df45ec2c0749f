namespace Pairlume.Engine.Ui;

/// <summary>Lines its children up in a column, top to bottom.</summary>
public sealed class VerticalLayout : LinearLayout
{
    private protected override int MainAxis => 1;
}
