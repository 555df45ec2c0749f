namespace Pairlume;

/// <summary>How far an import has come: files looked at of those found, pictures taken, and whether it compares them now.</summary>
public sealed record ImportProgress(int Looked, int Files, int Imported, bool Comparing);
