namespace Pairlume.AssetGen;

/// <summary>One picture of an emoji set: its code points (lower-case hex joined by "-") and its name.</summary>
public sealed record EmojiEntry(string CodePoints, string Name);
