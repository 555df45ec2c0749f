using System.Text.Json;

namespace Pairlume.AssetGen;

/// <summary>An icon set in Iconify's JSON format (an npm package "@iconify-json/NAME"), read from its icons.json and chars.json.</summary>
public sealed class IconifySet
{
    private readonly JsonElement icons;
    private readonly JsonElement aliases;
    private readonly Dictionary<string, string> chars;
    private readonly double width;
    private readonly double height;

    public IconifySet(string packageFolder)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(packageFolder, "icons.json")));
        var root = doc.RootElement.Clone();
        icons = root.GetProperty("icons");
        aliases = root.TryGetProperty("aliases", out var a) ? a : default;
        width = root.TryGetProperty("width", out var w) ? w.GetDouble() : 16;
        height = root.TryGetProperty("height", out var h) ? h.GetDouble() : 16;
        var charsFile = Path.Combine(packageFolder, "chars.json");
        chars = File.Exists(charsFile)
            ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(charsFile)) ?? new()
            : new();
    }

    /// <summary>The icon of an emoji given as code points in lower-case hex joined by "-" (with or without a trailing variation selector).</summary>
    public IconifyIcon ByCodePoints(string codePoints)
    {
        if (chars.TryGetValue(codePoints, out var name) || chars.TryGetValue(codePoints + "-fe0f", out name))
            return Get(name);
        throw new KeyNotFoundException($"no icon for the code points {codePoints}");
    }

    /// <summary>An icon by name; an alias resolves to its parent (aliases that flip or turn are refused).</summary>
    public IconifyIcon Get(string name)
    {
        if (icons.TryGetProperty(name, out var icon))
            return Make(name, icon);
        if (aliases.ValueKind == JsonValueKind.Object && aliases.TryGetProperty(name, out var alias))
        {
            foreach (var property in alias.EnumerateObject())
            {
                if (property.Name is "rotate" or "hFlip" or "vFlip")
                    throw new NotSupportedException($"alias {name} transforms its parent");
            }

            return Get(alias.GetProperty("parent").GetString()!) with { Name = name };
        }

        throw new KeyNotFoundException($"no icon named {name}");
    }

    private IconifyIcon Make(string name, JsonElement icon)
    {
        double Num(string key, double fallback) => icon.TryGetProperty(key, out var v) ? v.GetDouble() : fallback;
        foreach (var property in icon.EnumerateObject())
        {
            if (property.Name is "rotate" or "hFlip" or "vFlip")
                throw new NotSupportedException($"icon {name} needs a transform");
        }

        return new IconifyIcon(name, Num("left", 0), Num("top", 0), Num("width", width), Num("height", height),
            icon.GetProperty("body").GetString()!);
    }
}
