using System.Globalization;
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// The rows of "My pictures" below the picture sets: "Choose a folder of pictures…", which opens the desktop's
/// folder chooser (or, with none, says how to use <c>pairlume import</c>), and "Remove my pictures" while the set
/// exists; above them a line of what is going on. The chooser and the import run on tasks; their answers are
/// taken in the frame after they come, and the screen is built again once the set has changed. Leaving the
/// screen stops an import, and the set stays as it was.
/// </summary>
public sealed class MyPicturesRows : Component
{
    public const float RowHeight = 64;
    private const float Gap = 20;
    private const float RowGap = 12;
    private const int TextSize = 30;
    private const int StatusSize = 24;

    /// <summary>The line below the rows.</summary>
    private const float StatusHeight = 44;

    private static readonly Rgba RowColour = new(1, 1, 1, 0.7f);

    private readonly CancellationTokenSource stop = new();
    private Font? font;
    private Text? status;
    private Task<string?>? choosing;
    private Task<ImportReport>? importing;
    private ImportProgress? progress;

    /// <summary>
    /// Adds the rows at the end of the list of sets that <see cref="ChoiceList.Add"/> put under <paramref name="screen"/>,
    /// <paramref name="sets"/> rows long, so that they scroll with it and never lie over a set.
    /// </summary>
    public static void Add(Node screen, int sets, Font font)
    {
        var scroll = screen.FindChild("Wrapper")!.Require<ScrollView>();
        var content = scroll.content!;
        var width = Env.SafeScreenWidth - 300;
        var mine = MyPictures.Count;
        var height = Gap + (mine > 0 ? 2 * RowHeight + RowGap : RowHeight) + StatusHeight;
        var node = new Node("Mine");
        Utils.SetParent(node, content);
        Utils.SetSize(node, width, height);
        node.AddComponent<LayoutHint>();
        scroll.contentPosition = ScrollView.TopOf(Env.ScreenHeight, sets * ChoiceList.RowHeight + height);
        var rows = node.AddComponent<MyPicturesRows>();
        rows.font = font;
        rows.Build(width, height, mine);
    }

    private void Build(float width, float height, int mine)
    {
        var canChoose = FolderChooser.Current != null && MyPictures.DataFolder != null;
        var chooseText = Localization.Value(MyPictures.DataFolder == null ? "mine_no_data" : canChoose ? "mine_choose" : "mine_no_chooser");
        var rowY = height * 0.5f - Gap - RowHeight * 0.5f;
        Row("Choose", chooseText, rowY, width, canChoose ? Choose : null);
        if (mine > 0)
            Row("Remove", Localization.Value("mine_remove"), rowY - RowHeight - RowGap, width, RemoveSet);

        var line = Utils.CreateTextObject("Status", "", font!, StatusSize, Rgba.Black, true);
        Utils.SetParent(line, Node);
        line.LocalPosition = new Vector3(0, -height * 0.5f + StatusHeight * 0.5f, 0);
        status = line.Require<Text>();
        var said = Runtime.Slot<LastWord>();
        Say(said.text ?? (mine > 0 ? string.Format(CultureInfo.InvariantCulture, Localization.Value("mine_count"), mine) : ""));
        said.text = null;
    }

    private void Row(string name, string text, float y, float width, Action? click)
    {
        var row = Utils.CreateColorButton(name, RowColour, width, RowHeight);
        Utils.SetParent(row, Node);
        row.LocalPosition = new Vector3(0, y, 0);
        var label = Utils.CreateTextObject("Name", text, font!, TextSize, Rgba.Black, true);
        Utils.SetParent(label, row);
        Utils.FitTextWidth(label.Require<Text>(), width - 24, 16);
        var button = row.Require<Button>();
        if (click != null)
            button.AddClickHandler(() => click());
        else
            button.TakesClick = () => false;
    }

    private void Say(string text)
    {
        if (status == null)
            return;
        status.Content = text;
        Utils.FitTextWidth(status, Node.Size.X, 14);
    }

    private void Choose()
    {
        if (choosing != null || importing != null || FolderChooser.Current is not { } ask)
            return;
        choosing = ask(Localization.Value("mine_choose"), stop.Token);
    }

    private void RemoveSet()
    {
        if (choosing != null || importing != null)
            return;
        try
        {
            MyPictures.Remove(Runtime.Store, MyPictures.DataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Warning("my pictures: the folder could not be removed: {0}", e.Message);
        }

        Reload();
    }

    protected override bool Animating => choosing != null || importing != null;

    protected override void Tick()
    {
        if (choosing is { IsCompleted: true } chosen)
        {
            choosing = null;
            if (chosen.IsCompletedSuccessfully && chosen.Result is { } folder)
                StartImport(folder);
            else if (!chosen.IsCompletedSuccessfully)
                Say(Localization.Value("mine_no_chooser"));
        }

        if (importing is { } running)
        {
            if (!running.IsCompleted)
            {
                var now = Volatile.Read(ref progress) ?? new ImportProgress(0, 0, 0, false);
                Say(now.Comparing
                    ? Localization.Value("mine_comparing")
                    : string.Format(CultureInfo.InvariantCulture, Localization.Value("mine_reading"), now.Looked, now.Files));
                return;
            }

            importing = null;
            Finish(running);
        }
    }

    private void StartImport(string folder)
    {
        // Read here: the task runs on a thread where no game is current.
        var data = MyPictures.DataFolder!;
        var setFolder = MyPictures.FolderIn(data);
        var token = stop.Token;
        Say(string.Format(CultureInfo.InvariantCulture, Localization.Value("mine_reading"), 0, 0));
        importing = Task.Run(() =>
        {
            Directory.CreateDirectory(data);
            return PictureImport.Run(folder, setFolder, p => Volatile.Write(ref progress, p), token);
        }, token);
    }

    private void Finish(Task<ImportReport> done)
    {
        if (!done.IsCompletedSuccessfully)
        {
            Runtime.Log.Warning("my pictures: the import failed: {0}", done.Exception?.GetBaseException().Message ?? "stopped");
            Say(Localization.Value("mine_failed"));
            return;
        }

        var report = done.Result;
        foreach (var line in report.Skipped)
            Runtime.Log.Warning("my pictures: skipped {0}", line);
        if (report.Imported == 0)
        {
            Say(Localization.Value("mine_none"));
            return;
        }

        MyPictures.Install(Runtime.Store, report);
        Runtime.Slot<LastWord>().text = string.Format(CultureInfo.InvariantCulture, Localization.Value("mine_done"), report.Imported, report.Skipped.Count);
        Reload();
    }

    /// <summary>Builds the screen again, so that the list of sets shows the set as it is now.</summary>
    private void Reload() => Runtime.Stage.Load(nameof(SymbolScene));

    protected override void OnDestroy() => stop.Cancel();

    /// <summary>What the screen built again says first: how the import went.</summary>
    private sealed class LastWord
    {
        public string? text;
    }
}
