namespace Pairlume.AssetGen.LookAlikes;

/// <summary>One set on a look-alike sheet: a title, the size of its views in pixels, and its groups.</summary>
public sealed record SheetSection(string Title, int ViewWidth, int ViewHeight, IReadOnlyList<SheetRow> Rows);
