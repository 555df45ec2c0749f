namespace Pairlume.AssetGen.LookAlikes;

/// <summary>One group on a look-alike sheet: its pictures side by side and a caption that says what joins them.</summary>
public sealed record SheetRow(IReadOnlyList<SheetCell> Cells, string Caption);
