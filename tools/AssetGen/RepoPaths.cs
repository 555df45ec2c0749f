namespace Pairlume.AssetGen;

/// <summary>Where the generator reads its inputs and writes the game's assets.</summary>
public sealed class RepoPaths
{
    private RepoPaths(string root)
    {
        Root = root;
        Tool = Path.Combine(root, "tools", "AssetGen");
        Assets = Path.Combine(root, "src", "Pairlume", "assets");
        Icon = Path.Combine(root, "src", "Pairlume", "icon");
        Out = Path.Combine(Tool, "out");
        Work = Path.Combine(Out, "work");
        NodeModules = Path.Combine(Tool, "node_modules");
    }

    /// <summary>The repository's root folder.</summary>
    public string Root { get; }

    /// <summary>This tool's folder: scripts, lists and npm packages.</summary>
    public string Tool { get; }

    /// <summary>The game's committed assets folder.</summary>
    public string Assets { get; }

    /// <summary>The game's icon for its packages and executables (the scalable picture, its PNG sizes, .ico and .icns).</summary>
    public string Icon { get; }

    /// <summary>Contact sheets, sound plots and the manifest (not committed).</summary>
    public string Out { get; }

    /// <summary>Intermediate files.</summary>
    public string Work { get; }

    public string NodeModules { get; }

    public string AssetFile(string relative) => Path.Combine(Assets, relative.Replace('/', Path.DirectorySeparatorChar));

    public string Npm(string relative) => Path.Combine(NodeModules, relative.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>Finds the repository from the current folder upwards.</summary>
    public static RepoPaths Find()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "src", "Pairlume", "Pairlume.csproj")))
                return new RepoPaths(dir.FullName);
        }

        throw new InvalidOperationException("Run the generator inside the Pairlume repository.");
    }
}
