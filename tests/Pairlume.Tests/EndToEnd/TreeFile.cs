using System.Text.Json;

namespace Pairlume.Tests.EndToEnd;

/// <summary>A tree dump written by the game, read back by path.</summary>
internal sealed class TreeFile
{
    private readonly Dictionary<string, JsonElement> nodes;

    public TreeFile(string file)
    {
        Root = JsonDocument.Parse(File.ReadAllText(file)).RootElement;
        nodes = Root.GetProperty("nodes").EnumerateArray().ToDictionary(n => n.GetProperty("path").GetString()!);
    }

    public JsonElement Root { get; }

    public string Scene => Root.GetProperty("scene").GetString()!;

    public IEnumerable<string> Paths => nodes.Keys;

    public JsonElement Node(string path) =>
        nodes.TryGetValue(path, out var node) ? node : throw new KeyNotFoundException($"No node '{path}' in the dump.");

    /// <summary>The properties of the node's first component of that type.</summary>
    public JsonElement Component(string path, string type) =>
        Node(path).GetProperty("components").EnumerateArray().First(c => c.GetProperty("type").GetString() == type);

    public string Text(string path) => Component(path, "Text").GetProperty("text").GetString()!;
}
