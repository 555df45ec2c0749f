/*
 * Lists the files in the asset folder once, then uses that list for a manifest of hashes and for
 * console totals by path prefix. It reads what is on disk, so it has to run after the assets are
 * written.
 */
using System.Security.Cryptography;

namespace Pairlume.AssetGen;

/// <summary>The SHA-256 and size of every asset file (out/manifest.txt), and the sizes reported at the end of a run.</summary>
public static class Manifest
{
    public static void Write(RepoPaths paths)
    {
        // Forward slashes and ordinal order keep paths and their order the same on every system
        // and culture.
        var files = Directory.GetFiles(paths.Assets, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(paths.Assets, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal).ToList();
        var lines = files.Select(f =>
        {
            var bytes = File.ReadAllBytes(paths.AssetFile(f));
            return $"{Convert.ToHexStringLower(SHA256.HashData(bytes))}  {bytes.Length,8}  {f}";
        });
        File.WriteAllLines(Path.Combine(paths.Out, "manifest.txt"), lines);

        long Size(string prefix) => files.Where(f => f.StartsWith(prefix, StringComparison.Ordinal)).Sum(f => new FileInfo(paths.AssetFile(f)).Length);
        // The closing slash matters: "Images/Flags/" leaves out Images/Flags-lookalikes.txt, which
        // is summed separately below. Both sums are then taken off "Images/" to leave the other
        // pictures.
        var sets = PictureSets.Sets.Sum(s => Size($"Images/{s.Folder}/"));
        var lookAlikes = PictureSets.Sets.Sum(s => Size($"Images/{s.Folder}-lookalikes.txt"));
        Console.WriteLine($"assets: {files.Count} files, {Size("")} bytes in all");
        foreach (var (folder, _) in PictureSets.Sets)
            Console.WriteLine($"  Images/{folder}: {Size($"Images/{folder}/")} bytes");
        Console.WriteLine($"  the five picture sets: {sets} bytes");
        Console.WriteLine($"  their look-alike groups: {lookAlikes} bytes");
        Console.WriteLine($"  other pictures: {Size("Images/") - sets - lookAlikes} bytes, sounds: {Size("Audios/")} bytes, fonts: {Size("Fonts/")} bytes, licences: {Size("licenses/")} bytes");
        Console.WriteLine($"manifest: {Path.Combine(paths.Out, "manifest.txt")}");
    }
}
