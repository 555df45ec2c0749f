namespace Pairlume.Engine.Ui;

/// <summary>Lines its children up in a row, left to right.</summary>
public sealed class HorizontalLayout : LinearLayout
{
    private protected override int MainAxis => 0;
}
