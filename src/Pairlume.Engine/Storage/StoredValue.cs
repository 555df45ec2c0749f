namespace Pairlume.Engine.Storage;

/// <summary>One entry of the store: its key, its type and its value.</summary>
public sealed record StoredValue(string Key, StoredType Type, object Value);
