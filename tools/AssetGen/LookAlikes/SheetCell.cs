namespace Pairlume.AssetGen.LookAlikes;

/// <summary>One picture on a look-alike sheet: its views (PNG bytes, stacked top to bottom) and the lines of its label.</summary>
public sealed record SheetCell(IReadOnlyList<byte[]> Views, IReadOnlyList<string> Label);
