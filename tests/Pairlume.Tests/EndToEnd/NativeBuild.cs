using System.Diagnostics;
using Pairlume.Engine.Platform;

namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// The game as it ships: the native (NativeAOT) executable, published once for the tests that use it, into a
/// folder of its own (the Native publish profile), or the one <see cref="Variable"/> names (a package's, say).
/// The native compiler needs clang and zlib1g-dev: without them the tests that need the build are skipped,
/// except in CI (CI=true), where they must run (.ci/run installs them).
/// </summary>
public sealed class NativeBuild : IDisposable
{
    /// <summary>Names a native executable to test instead of publishing one.</summary>
    public const string Variable = "PAIRLUME_NATIVE";

    private static readonly TimeSpan PublishLimit = TimeSpan.FromMinutes(10);

    private readonly Lazy<string> executable;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pairlume-native", Guid.NewGuid().ToString("N"));

    public NativeBuild() => executable = new Lazy<string>(Publish);

    /// <summary>The native executable; skips the test (or fails it, in CI) when none can be made here.</summary>
    public string Require()
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } given)
            return given;
        if (!OperatingSystem.IsLinux() || SystemLauncher.Find("clang") == null)
        {
            const string reason = "no native build: it is made on Linux with clang (and zlib1g-dev) installed";
            if (Environment.GetEnvironmentVariable("CI") == "true")
                Assert.Fail(reason + " (with CI=true the native build is required; .ci/run installs them)");
            throw new SkipException(reason);
        }

        return executable.Value;
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    private string Publish()
    {
        var project = Path.Combine(RepositoryRoot(), "src", "Pairlume", "Pairlume.csproj");
        var info = new ProcessStartInfo
        {
            FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "publish", project, "-p:PublishProfile=Native", "-r", "linux-x64", "-o", folder, "-nologo" })
            info.ArgumentList.Add(arg);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet publish did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(PublishLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The native publish took longer than {PublishLimit}.");
        }

        var file = Path.Combine(folder, "pairlume");
        if (process.ExitCode != 0 || !File.Exists(file))
            throw new InvalidOperationException($"The native publish failed (exit code {process.ExitCode}):\n{output.Result}\n{errors.Result}");
        return file;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Pairlume.slnx")))
                return dir.FullName;
        }

        throw new DirectoryNotFoundException("No Pairlume.slnx above " + AppContext.BaseDirectory);
    }
}
