/*
 * Puts something odd in the temp folder first, then opens a real store on it and checks both what
 * the store says and what is left on disk. One theory places FIFOs, sockets, folders and links,
 * built by Make, where the database or its side files belong, and compares the folder before and
 * after. The other gives two folders with confusable names different levels and reads them back
 * with nothing locked, the folder locked and the database locked. All stores of a case share one
 * log, and values read back after a reopening show what reached the disk.
 */
using System.Net.Sockets;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Storage;
using Pairlume.Engine.Tests.Platform;

namespace Pairlume.Engine.Tests.Storage;

/// <summary>The store's paths on a hostile machine: things that are no files, and folder names that mean something in a URI.</summary>
public sealed class SqliteStorePathTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly Log log = new(null);
    /// <summary>
    /// Made for each case but bound only by the socket kind; it is a field because the bound file
    /// must outlive Make.
    /// </summary>
    private readonly Socket socket = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);

    public void Dispose()
    {
        // The socket goes first, as closing it removes its file from the folder that is disposed
        // of next.
        socket.Dispose();
        temp.Dispose();
    }

    /// <summary>
    /// The second text does double duty: Make builds the thing from it, and the store's warning
    /// must repeat it word for word.
    /// </summary>
    public static TheoryData<string, string> OddThings => new()
    {
        { SqliteStore.FileName, "a FIFO" },
        { SqliteStore.FileName, "a socket" },
        { SqliteStore.FileName, "a folder" },
        { SqliteStore.FileName, "a symbolic link to a character device" },
        { SqliteStore.FileName, "a symbolic link to a FIFO" },
        { SqliteStore.FileName, "a symbolic link to a folder" },
        { SqliteStore.FileName, "a symbolic link to nothing" },
        { SqliteStore.FileName + "-wal", "a FIFO" },
        { SqliteStore.FileName + "-shm", "a symbolic link" },
        { SqliteStore.FileName + "-journal", "a folder" },
    };

    [LinuxTheory]
    [MemberData(nameof(OddThings))]
    public void Whatever_is_no_file_at_the_stores_paths_is_refused_at_once_and_left_as_it_is(string name, string kind)
    {
        // For a side file, a good database holding level 3 must exist first. The store is closed
        // again before Make needs the path.
        if (name != SqliteStore.FileName)
        {
            using var store = SqliteStore.Open(temp.Path, log);
            store.SetInt("2_unlock_level", 3);
        }

        var path = temp.File(name);
        Make(kind, path);
        // Taken after Make, so a link's target in the same folder is listed too, and a store that
        // created the file "missing" through a dangling link would be caught.
        var before = Entries();
        // The names alone would not show a thing replaced by another of the same name; attributes
        // and link target do.
        var what = (File.GetAttributes(path), new FileInfo(path).LinkTarget);

        // Opening a FIFO for reading would wait for a writer for ever; the store must not even try.
        var opening = Task.Run(() =>
        {
            using var store = SqliteStore.Open(temp.Path, log);
            store.SetInt("2_unlock_level", 4);
            return store.GetInt("2_unlock_level");
        });
        // A bounded wait turns an endless block into a failed test.
        Assert.True(opening.Wait(TimeSpan.FromSeconds(30)), "opening the store blocked");

        // The store still answers with the new value while it is open, although nothing is saved.
        Assert.Equal(4, opening.Result);
        var role = name == SqliteStore.FileName ? "a database file" : "a log file of the database";
        Assert.Equal($"{path} is {kind}, not {role}: left it as it is; progress will not be saved", log.Warnings.First());
        Assert.Equal(before, Entries());
        Assert.Equal(what, (File.GetAttributes(path), new FileInfo(path).LinkTarget));
        // No database was ever written in these cases, so there is no saved value to look for.
        if (name == SqliteStore.FileName)
            return;
        if (kind == "a folder")
            Directory.Delete(path);
        else
            File.Delete(path);
        // With the odd thing gone the old database opens again and still holds 3: the 4 was never
        // written to it.
        using var reopened = SqliteStore.Open(temp.Path, log);
        Assert.Equal(3, reopened.GetInt("2_unlock_level"));
    }

    /// <summary>
    /// Each second name is what the first turns into if it goes into a URI unescaped: %41 decodes
    /// to A, and ? or # cuts the path short.
    /// </summary>
    [ImmutableFilesTheory]
    [InlineData("a%41b", "aAb")]
    [InlineData("%E4%B8%AD", "中")]
    [InlineData("100%", "100")]
    [InlineData("a?b", "a")]
    [InlineData("a#b", "a")]
    public void A_folder_whose_name_holds_characters_special_in_a_file_uri_opens_its_own_store(string name, string other)
    {
        // The two levels tell the folders apart: reading 5 where 2 is expected means the wrong
        // folder was opened.
        foreach (var (folder, level) in new[] { (other, 5), (name, 2) })
        {
            using var store = SqliteStore.Open(temp.File(folder), log);
            store.SetInt("2_unlock_level", level);
        }

        // A store that cannot be written is opened through a URI; one that can, by its path.
        var folderPath = temp.File(name);
        // Null stands for the round in which nothing is locked.
        foreach (var locked in new[] { null, folderPath, Path.Combine(folderPath, SqliteStore.FileName) })
        {
            if (locked is not null)
                Immutable.Lock(locked);
            try
            {
                using var store = SqliteStore.Open(folderPath, log);
                Assert.Equal(2, store.GetInt("2_unlock_level"));
            }
            finally
            {
                // Unlocked even when the assertion fails, so no lock outlasts its round.
                if (locked is not null)
                    Immutable.Unlock(locked);
            }
        }

        // The look-alike folder must have kept its own value as well.
        using var otherStore = SqliteStore.Open(temp.File(other), log);
        Assert.Equal(5, otherStore.GetInt("2_unlock_level"));
    }

    private string[] Entries() => Directory.GetFileSystemEntries(temp.Path).Order().ToArray();

    private void Make(string kind, string path)
    {
        switch (kind)
        {
            case "a FIFO":
                Assert.True(ExternalCommand.Run("mkfifo", path));
                break;
            case "a socket":
                // Bound as long as the test runs: closing the socket removes its file.
                socket.Bind(new UnixDomainSocketEndPoint(path));
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a symbolic link":
                File.WriteAllText(temp.File("elsewhere"), "");
                File.CreateSymbolicLink(path, temp.File("elsewhere"));
                break;
            case "a symbolic link to a character device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a symbolic link to nothing":
                File.CreateSymbolicLink(path, temp.File("missing"));
                break;
            default:
                // Links to things Make can build itself: the prefix is cut off and the rest made
                // first, so "a symbolic link to a FIFO" calls Make with "a FIFO" for the target
                // and then links to it.
                var target = temp.File("target");
                Make(kind["a symbolic link to ".Length..], target);
                File.CreateSymbolicLink(path, target);
                break;
        }
    }
}
