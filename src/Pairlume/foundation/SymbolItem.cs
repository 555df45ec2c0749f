namespace Pairlume;

/// <summary>A symbol set for the card faces: pictures 0 to <c>index</c> in the folder <c>path</c>.</summary>
public readonly record struct SymbolItem(int id, string name, string path, int index);
