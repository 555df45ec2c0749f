/*
 * Lists a store's entries as text and writes one typed entry back; writing goes by the entry's
 * declared type, formatting by its value's runtime type.
 */
using System.Globalization;
using Pairlume.Engine.Storage;

namespace Pairlume.Engine.Hosting.Launch;

/// <summary>The <c>prefs</c> commands: print the store, and write one entry of it.</summary>
public static class PrefsCommand
{
    /// <summary>Prints <c>key&lt;TAB&gt;int|string|float&lt;TAB&gt;value</c>, one entry a line, ordered by key; nothing for no store.</summary>
    public static void List(IKeyValueStore? store, TextWriter output)
    {
        // A null store becomes an empty sequence; ordinal order does not vary with the culture.
        foreach (var entry in (store?.ReadAll() ?? []).OrderBy(e => e.Key, StringComparer.Ordinal))
            output.WriteLine($"{entry.Key}\t{TypeName(entry.Type)}\t{Format(entry)}");
    }

    /// <summary>
    /// The casts do not convert: a boxed int in a Float entry throws InvalidCastException before
    /// the store is called.
    /// </summary>
    public static void Set(IKeyValueStore store, StoredValue entry)
    {
        switch (entry.Type)
        {
            case StoredType.Int:
                store.SetInt(entry.Key, (int)entry.Value);
                break;
            case StoredType.Float:
                store.SetFloat(entry.Key, (float)entry.Value);
                break;
            case StoredType.String:
                store.SetString(entry.Key, (string)entry.Value);
                break;
        }
    }

    private static string TypeName(StoredType type) => type switch
    {
        StoredType.Int => "int",
        StoredType.Float => "float",
        _ => "string",
    };

    /// <summary>
    /// Invariant culture prints 1.5 as "1.5" even where the decimal sign is a comma; strings, not
    /// being IFormattable, reach the last arm.
    /// </summary>
    private static string Format(StoredValue entry) => entry.Value switch
    {
        float f => f.ToString(CultureInfo.InvariantCulture),
        IFormattable v => v.ToString(null, CultureInfo.InvariantCulture),
        var v => v.ToString() ?? "",
    };
}
