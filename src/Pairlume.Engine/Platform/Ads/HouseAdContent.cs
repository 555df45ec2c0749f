namespace Pairlume.Engine.Platform.Ads;

/// <summary>What the house advert shows of the game: its name, a line about it, its picture and the skip control's label.</summary>
/// <param name="PicturePath">The resource path of the advert's picture, or null for none.</param>
/// <param name="FontName">The font its texts are drawn in (a name the resources load), or null for the game's default font.</param>
public sealed record HouseAdContent(string Title, string Message, string? PicturePath, string SkipLabel, string? FontName = null);
