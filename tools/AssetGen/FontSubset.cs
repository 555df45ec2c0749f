namespace Pairlume.AssetGen;

/// <summary>
/// A subset of Noto Sans CJK: the game's font it is the fallback of, the collection's face and its region
/// ("SC", "JP"), the asset file, and the names it is given.
/// </summary>
public sealed record FontSubset(string GameFont, int Face, string Region, string File, string Family, string PostScriptName);
