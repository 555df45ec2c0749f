using System.Globalization;
using Pairlume.Engine.Hosting;
using Pairlume.Engine.Hosting.Launch;
using Pairlume.Engine.Storage;

namespace Pairlume;

/// <summary>
/// <c>import DIR</c> makes "My pictures" from the pictures of a folder and chooses it; <c>import --remove</c>
/// removes it, and the default set is chosen again. Each skipped file is a line on standard error, progress a
/// line every <see cref="ProgressEvery"/> files; the summary goes to standard output. Exit code 0 when the set
/// is stored, 1 when nothing could be taken or stored (the old set as it was), 2 for a command line that
/// cannot be run.
/// </summary>
public static class ImportCommand
{
    public const string Remove = "--remove";

    private const int ProgressEvery = 500;

    public static readonly GameCommand Declaration = new(
        "import", "import DIR | --remove",
        "make the set \"My pictures\" of the PNG and JPEG pictures in DIR, or remove it",
        Run)
    {
        Switches = [Remove],
    };

    private static int Run(GameCommandContext context)
    {
        if (context.Words.Count != 1 || context.Words[0].Length == 0)
            throw new UsageException("needs a folder DIR, or --remove");
        if (context.DataFolder is not { } data)
        {
            context.Errors.WriteLine($"error: {SqliteStore.NoDataFolder}: the pictures cannot be kept");
            return GameLauncher.ExitFailed;
        }

        using var store = SqliteStore.Open(data, context.Log);
        if (context.Words[0] == Remove)
        {
            MyPictures.Remove(store, data);
            store.Dispose();
            context.Output.WriteLine("My pictures removed");
            return store.Unsaved ? GameLauncher.ExitFailed : GameLauncher.ExitOk;
        }

        return Import(context, context.Words[0], data, store);
    }

    private static int Import(GameCommandContext context, string source, string data, SqliteStore store)
    {
        ImportReport report;
        try
        {
            Directory.CreateDirectory(data);
            report = PictureImport.Run(Path.GetFullPath(source), MyPictures.FolderIn(data), p =>
            {
                if (p.Comparing)
                    context.Log.Info("comparing {0} pictures", p.Imported);
                else if (p.Looked % ProgressEvery == 0)
                    context.Log.Info("looked at {0} of {1} pictures", p.Looked, p.Files);
            });
        }
        catch (DirectoryNotFoundException e)
        {
            context.Errors.WriteLine($"error: {e.Message}");
            return GameLauncher.ExitFailed;
        }

        foreach (var line in report.Skipped)
            context.Log.Warning("skipped {0}", line);
        if (report.Imported == 0)
        {
            context.Errors.WriteLine($"error: no PNG or JPEG picture could be taken from {source}; the pictures kept before are as they were");
            return GameLauncher.ExitFailed;
        }

        MyPictures.Install(store, report);
        store.Dispose();
        context.Output.WriteLine(Summary(report));
        return store.Unsaved ? GameLauncher.ExitFailed : GameLauncher.ExitOk;
    }

    private static string Summary(ImportReport report)
    {
        var text = string.Create(CultureInfo.InvariantCulture,
            $"My pictures: {report.Imported} pictures, {report.Kinds} kinds, {report.Skipped.Count} skipped");
        if (report.NotLookedAt > 0)
            text += string.Create(CultureInfo.InvariantCulture, $", {report.NotLookedAt} not looked at (at most {PictureImport.MaxPictures} are taken)");
        return text;
    }
}
