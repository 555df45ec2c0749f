using System.Globalization;
using Pairlume.Engine;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Storage;

namespace Pairlume;

/// <summary>
/// The sixth picture set, "My pictures": the player's own pictures, imported into the folder "my-pictures" of
/// the data folder (its cards in "cards/0.png" on, its look-alikes in "cards-lookalikes.txt"). The store keeps
/// how many pictures it has and how many kinds (a group of look-alikes counting once), written together after
/// the folder is in place; the set is offered while the store names a count and the folder holds that many,
/// so a reset, a removal or a folder gone leaves the five sets of the game.
/// </summary>
public static class MyPictures
{
    public const int SetId = 6;

    public const string CountKey = "my_pictures_count";

    public const string KindsKey = "my_pictures_kinds";

    /// <summary>The set's folder in the data folder.</summary>
    public const string FolderName = "my-pictures";

    /// <summary>The set's path in its folder, as the game's sets have theirs in the assets ("Images/Flags").</summary>
    public const string SetPath = "cards";

    /// <summary>The data folder of the running game, handed over at launch; null when it has none (then nothing is imported).</summary>
    public static string? DataFolder
    {
        get => Runtime.Current.Slot<Place>().dataFolder;
        set
        {
            var place = Runtime.Current.Slot<Place>();
            place.dataFolder = value;
            place.loader = null;
        }
    }

    /// <summary>The set's folder in <paramref name="dataFolder"/>.</summary>
    public static string FolderIn(string dataFolder) => Path.Combine(dataFolder, FolderName);

    /// <summary>How many pictures the running game's set has; 0 when there is none.</summary>
    public static int Count => CountIn(Runtime.Current.Store, DataFolder);

    /// <summary>How many kinds of picture the running game's set has, which is how many groups a board of it may hold.</summary>
    public static int Kinds => Count > 0 ? Math.Clamp(Runtime.Current.Store.GetInt(KindsKey, 0), 1, Count) : 0;

    /// <summary>How many pictures the set in <paramref name="dataFolder"/> has as <paramref name="store"/> tells, once they are there.</summary>
    public static int CountIn(IKeyValueStore store, string? dataFolder)
    {
        var count = store.GetInt(CountKey, 0);
        if (dataFolder is null || count < 1 || count > PictureImport.MaxPictures)
            return 0;
        var cards = Path.Combine(FolderIn(dataFolder), SetPath);
        return File.Exists(Path.Combine(cards, "0.png")) && File.Exists(Path.Combine(cards, (count - 1).ToString(CultureInfo.InvariantCulture) + ".png"))
            ? count
            : 0;
    }

    /// <summary>The set as a choice among the picture sets, named in <paramref name="language"/>; null when there is none.</summary>
    public static SymbolItem? Item(GameLanguage language) =>
        Count is > 0 and var count ? new SymbolItem(SetId, Localization.Value("symbol_mine", language), SetPath, count - 1) : null;

    /// <summary>Whether the chosen picture set is this one.</summary>
    public static bool Chosen => SaveData.GetSymbolSetting() == SetId;

    /// <summary>
    /// How many more kinds of picture a board of <paramref name="groups"/> groups needs of the chosen set: 0 for the
    /// game's own sets, and for this one when it has enough.
    /// </summary>
    public static int Missing(int groups) => Chosen ? Math.Max(0, groups - Kinds) : 0;

    /// <summary>The loader of the set's pictures, at the set's folder.</summary>
    public static ResourceLoader Loader
    {
        get
        {
            var place = Runtime.Current.Slot<Place>();
            return place.loader ??= new ResourceLoader(FolderIn(place.dataFolder ?? throw new InvalidOperationException("no data folder")));
        }
    }

    /// <summary>The loader of the set at <paramref name="path"/>: this set's own, or the game's assets.</summary>
    public static ResourceLoader LoaderOf(string path) => path == SetPath && Count > 0 ? Loader : Runtime.Current.Assets;

    /// <summary>Stores an import's pictures and kinds as one change, and makes the set the chosen one.</summary>
    public static bool Install(IKeyValueStore store, ImportReport report) => store.Atomically(() =>
    {
        store.SetInt(CountKey, report.Imported);
        store.SetInt(KindsKey, report.Kinds);
        store.SetInt(SaveData.SymbolSettingKey, SetId);
    });

    /// <summary>Removes the set: its keys (the default set is chosen again when it was chosen), then its folder.</summary>
    /// <exception cref="IOException">The folder could not be removed; the keys are gone all the same.</exception>
    public static bool Remove(IKeyValueStore store, string? dataFolder)
    {
        var stored = store.Atomically(() =>
        {
            if (store.GetInt(SaveData.SymbolSettingKey, 0) == SetId)
                store.DeleteKey(SaveData.SymbolSettingKey);
            store.DeleteKey(CountKey);
            store.DeleteKey(KindsKey);
        });
        if (dataFolder is not null && Directory.Exists(FolderIn(dataFolder)))
            Directory.Delete(FolderIn(dataFolder), recursive: true);
        return stored;
    }

    /// <summary>Deletes the running game's copies of the player's pictures, once the store no longer names them (the reset); a failure is a warning.</summary>
    public static void DeleteFolder()
    {
        if (DataFolder is not { } data || !Directory.Exists(FolderIn(data)))
            return;
        try
        {
            Directory.Delete(FolderIn(data), recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Current.Log.Warning("my pictures: {0} could not be deleted: {1}", FolderIn(data), e.Message);
        }
    }

    private sealed class Place
    {
        public string? dataFolder;
        public ResourceLoader? loader;
    }
}
