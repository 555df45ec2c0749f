namespace Pairlume;

/// <summary>
/// What an import did: the pictures it took, the kinds among them (a group of look-alikes counts once), a line
/// for each picture file it skipped ("name: why"), how many files were no pictures by their names, and how many
/// picture files it did not look at because it had taken <see cref="PictureImport.MaxPictures"/> already.
/// </summary>
public sealed record ImportReport(int Imported, int Kinds, IReadOnlyList<string> Skipped, int Others, int NotLookedAt);
