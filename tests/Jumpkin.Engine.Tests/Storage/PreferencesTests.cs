/*
 * Exercises the preference store through its real file: each test opens a folder, changes values,
 * then opens the same folder again, because only a second open shows what reached the disk. The
 * store reports trouble through the static log instead of throwing, so tests that expect trouble,
 * or its absence, collect the log lines naming their own folder. Crashes are simulated through the
 * BeforeRename hook, which runs after the temporary file is written and before it replaces the
 * real one. The kill test copies the folder at a chosen instant and opens that copy as the next
 * start would.
 */
using Jumpkin.Engine.Storage;

namespace Jumpkin.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own folder name. The
    /// folder is not created here: tests that plant a file first must create it themselves, while
    /// others leave that to the store. The unique name also serves as the filter that picks this
    /// test's lines out of the shared log.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "jumpkin-prefs-" + Guid.NewGuid().ToString("N"));

    // Where the next start looks after a simulated kill: the disk as the kill left it.
    private readonly string _afterKill = Path.Combine(Path.GetTempPath(), "jumpkin-prefs-" + Guid.NewGuid().ToString("N"));

    public PreferencesTests() => Jumpkin.Engine.Core.Log.ToStandardError = false;

    private string PrefsFile => Path.Combine(_dir, FilePreferences.FileName);

    /// <summary>The log lines about this test's folder that <paramref name="action"/> writes.</summary>
    private List<string> LogOf(Action action)
    {
        // LineWritten is a static event, so tests running in parallel raise it too. The handler
        // therefore keeps only lines that contain this folder's path, and locks the list because
        // lines may arrive from several threads.
        var lines = new List<string>();
        void Capture(string line)
        {
            if (line.Contains(_dir)) lock (lines) lines.Add(line);
        }
        Jumpkin.Engine.Core.Log.LineWritten += Capture;
        try
        {
            action();
        }
        finally
        {
            // Detached even when the action throws; otherwise the static event would keep the
            // handler, and this test instance with it, for the rest of the run.
            Jumpkin.Engine.Core.Log.LineWritten -= Capture;
        }
        return lines;
    }

    public void Dispose()
    {
        // Deleting a missing folder throws, and few tests create both folders, so each is checked
        // first.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
        if (Directory.Exists(_afterKill)) Directory.Delete(_afterKill, recursive: true);
    }

    [Fact]
    public void Values_round_trip_through_the_file_and_missing_keys_read_as_defaults()
    {
        var prefs = FilePreferences.Open(_dir);
        prefs.SetInt("COINS", 42);
        prefs.SetString("PLAYER_STATE", "big");
        prefs.SetString("../../etc/passwd", "a key is only ever text \n\"quoted\"");

        // A second instance has nothing in memory, so the values it returns must have come from
        // the file.
        var again = FilePreferences.Open(_dir);
        Assert.Equal(42, again.GetInt("COINS"));
        Assert.Equal("big", again.GetString("PLAYER_STATE"));
        Assert.Equal("a key is only ever text \n\"quoted\"", again.GetString("../../etc/passwd"));
        Assert.Equal(0, again.GetInt("MISSING"));
        Assert.Equal("", again.GetString("MISSING"));
        // One file in the folder shows two things: the key that looks like a path did not become a
        // path, and no temporary file was left beside the real one.
        Assert.Single(Directory.GetFiles(_dir));
    }

    [Fact]
    public void A_crash_between_the_temporary_write_and_the_rename_keeps_the_old_value()
    {
        var prefs = FilePreferences.Open(_dir);
        prefs.SetInt("COINS", 1);
        // The hook throws once the new content is in the temporary file but before the rename, so
        // the real file still holds COINS = 1.
        prefs.BeforeRename = () => throw new IOException("power cut");
        prefs.SetInt("COINS", 2); // the failed write is logged, not thrown

        var again = FilePreferences.Open(_dir);
        Assert.Equal(1, again.GetInt("COINS"));
        Assert.False(File.Exists(Path.Combine(_dir, FilePreferences.FileName + ".tmp")));
    }

    /// <summary>
    /// Three of the inputs cannot be read as a JSON object at all: one cut short, one plain text,
    /// one an array. The last is a valid object whose only value is of the wrong kind. All end the
    /// same way: the file is kept under a ".damaged-" name and COINS reads as 0.
    /// </summary>
    [Theory]
    [InlineData("{ \"COINS\": 5, ")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"COINS\": [1] }")]
    public void A_damaged_file_is_moved_aside_and_play_starts_from_defaults(string contents)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, FilePreferences.FileName), contents);

        var prefs = FilePreferences.Open(_dir);

        Assert.Equal(0, prefs.GetInt("COINS"));
        Assert.Single(Directory.GetFiles(_dir, FilePreferences.FileName + ".damaged-*"));
        // Moving the damaged file away must leave its name free for the next save, so a new value
        // has to survive a reopen.
        prefs.SetInt("COINS", 3);
        Assert.Equal(3, FilePreferences.Open(_dir).GetInt("COINS"));
    }

    [Fact]
    public void Setting_a_string_replaces_an_int_of_the_same_key()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("K", 1);
        prefs.SetString("K", "x");
        // A key holds one kind of value at a time. After SetString the earlier 1 must be gone, so
        // GetInt falls back to 0 instead of returning a stale number.
        Assert.Equal(0, prefs.GetInt("K"));
        Assert.Equal("x", prefs.GetString("K"));
        prefs.DeleteKey("K");
        Assert.False(prefs.HasKey("K"));
    }

    [Fact]
    public void A_key_named_twice_in_the_file_keeps_its_last_value_only()
    {
        Directory.CreateDirectory(_dir);
        // Both orders of kinds are covered: K goes from int to string and N from string to int. A
        // loader that kept ints and strings apart without clearing the other kind would return 1
        // for K or "y" for N.
        File.WriteAllText(Path.Combine(_dir, FilePreferences.FileName), "{ \"K\": 1, \"K\": \"x\", \"N\": \"y\", \"N\": 7 }");

        var prefs = FilePreferences.Open(_dir);
        Assert.Equal(("x", 0), (prefs.GetString("K"), prefs.GetInt("K")));
        Assert.Equal(("", 7), (prefs.GetString("N"), prefs.GetInt("N")));

        prefs.SetInt("OTHER", 1); // rewrites the file with one entry per key
        var again = FilePreferences.Open(_dir);
        Assert.Equal(("x", 0), (again.GetString("K"), again.GetInt("K")));
        Assert.Equal(("", 7), (again.GetString("N"), again.GetInt("N")));
        // A repeated key is resolved, not treated as damage, so nothing is set aside.
        Assert.Empty(Directory.GetFiles(_dir, "*.damaged-*"));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_leaves_play_on_defaults_in_memory()
    {
        Directory.CreateDirectory(_dir);
        // No folder can be created beneath an ordinary file, so opening "not-a-folder/Jumpkin"
        // fails on every platform without changing permissions.
        string blocker = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");

        var prefs = FilePreferences.Open(Path.Combine(blocker, "Jumpkin"));
        prefs.SetInt("COINS", 5);

        Assert.Equal(5, prefs.GetInt("COINS"));
        // The blocker is still the only entry, so the store did not write somewhere else instead.
        Assert.Single(Directory.GetFileSystemEntries(_dir));
    }

    [Fact]
    public void Saves_from_another_thread_do_not_collide_on_the_temporary_file()
    {
        // The advertising SDK may pay a reward from its own thread while play saves on the main one.
        var prefs = FilePreferences.Open(_dir);
        var errors = new List<string>();
        void Capture(string line)
        {
            if (line.Contains(_dir)) lock (errors) errors.Add(line);
        }
        Jumpkin.Engine.Core.Log.LineWritten += Capture;
        try
        {
            // Two workers make 40 rounds of two changes each, 160 in all, on one shared instance.
            // Each has its own keys, so the final values do not depend on how the threads
            // interleave.
            Parallel.For(0, 2, worker =>
            {
                for (int i = 1; i <= 40; i++)
                {
                    prefs.SetInt($"KEY_{worker}", i);
                    prefs.SetString($"NAME_{worker}", $"v{i}");
                }
            });
        }
        finally
        {
            Jumpkin.Engine.Core.Log.LineWritten -= Capture;
        }

        // A failed save is logged and not thrown, so a collision on the temporary file would show
        // up here and not as an exception from the loop.
        Assert.Empty(errors);
        var again = FilePreferences.Open(_dir);
        Assert.Equal((40, 40, "v40", "v40"), (again.GetInt("KEY_0"), again.GetInt("KEY_1"), again.GetString("NAME_0"), again.GetString("NAME_1")));
    }

    /// <summary>
    /// The numbers are valid JSON but not valid ints: 1.5 has a fraction, 99999999999 is above
    /// 2147483647, and -2147483649 is one below the smallest int. The other rows are an array, an
    /// object, a boolean and null.
    /// </summary>
    [Theory]
    [InlineData("1.5")]
    [InlineData("99999999999")]
    [InlineData("-2147483649")]
    [InlineData("[1]")]
    [InlineData("{ \"a\": 1 }")]
    [InlineData("true")]
    [InlineData("null")]
    public void A_value_of_the_wrong_kind_reads_as_missing_for_its_key_alone(string value)
    {
        Directory.CreateDirectory(_dir);
        // Doubled braces give literal ones in an interpolated string, so "1.5" yields { "POINTS1":
        // 500, "COINS": 1.5, "PLAYER_STATE": "2;1" }.
        string contents = $"{{ \"POINTS1\": 500, \"COINS\": {value}, \"PLAYER_STATE\": \"2;1\" }}";
        File.WriteAllText(PrefsFile, contents);

        FilePreferences prefs = null!;
        List<string> log = LogOf(() => prefs = FilePreferences.Open(_dir));
        // Must follow the first open, which repairs the file; this one records what a second start
        // would log.
        List<string> again = LogOf(() => FilePreferences.Open(_dir));

        Assert.False(prefs.HasKey("COINS"));
        Assert.Equal((500, "2;1"), (prefs.GetInt("POINTS1"), prefs.GetString("PLAYER_STATE")));
        Assert.Contains(log, line => line.Contains("'COINS'") && line.Contains(value));
        // The copy set aside is the whole original text, so the rejected value can still be
        // recovered by hand.
        string aside = Assert.Single(Directory.GetFiles(_dir, FilePreferences.FileName + ".damaged-*"));
        Assert.Equal(contents, File.ReadAllText(aside));
        // The file was written again without the bad value: the next start keeps nothing aside and says nothing.
        Assert.DoesNotContain("COINS", File.ReadAllText(PrefsFile));
        Assert.Empty(again);
        Assert.Equal(500, FilePreferences.Open(_dir).GetInt("POINTS1"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_reported_once_and_play_goes_on_from_memory()
    {
        // A folder under the file's own name can be neither read as preferences nor replaced by a
        // rename.
        Directory.CreateDirectory(PrefsFile);

        List<string> log = LogOf(() =>
        {
            var prefs = FilePreferences.Open(_dir);
            for (int i = 1; i <= 5; i++)
            {
                prefs.SetInt("COINS", i);
            }
            Assert.Equal(5, prefs.GetInt("COINS"));
        });

        // One open and five changes give a single line: the problem is not reported again at each
        // save.
        Assert.Contains("is a folder", Assert.Single(log));
        Assert.Equal([PrefsFile], Directory.GetFileSystemEntries(_dir));
        Assert.True(Directory.Exists(PrefsFile));
    }

    [Fact]
    public void A_failed_save_leaves_no_temporary_file()
    {
        var prefs = FilePreferences.Open(_dir);
        prefs.BeforeRename = () => throw new IOException("disk full");

        List<string> log = LogOf(() => prefs.SetInt("COINS", 2));

        Assert.Contains("could not save", Assert.Single(log));
        Assert.False(File.Exists(PrefsFile + ".tmp"));
    }

    [Fact]
    public void A_file_too_large_for_preferences_is_kept_aside_not_loaded()
    {
        Directory.CreateDirectory(_dir);
        // The padding alone is as long as the limit, one byte per character, so the rest of the
        // JSON pushes the file over it.
        string padding = new('x', (int)FilePreferences.MaxFileBytes);
        File.WriteAllText(PrefsFile, $"{{ \"COINS\": 5, \"PAD\": \"{padding}\" }}");

        FilePreferences prefs = null!;
        List<string> log = LogOf(() => prefs = FilePreferences.Open(_dir));
        prefs.SetInt("LIVES", 3);

        Assert.False(prefs.HasKey("COINS"));
        Assert.Contains("more than the 1048576", Assert.Single(log));
        Assert.Single(Directory.GetFiles(_dir, FilePreferences.FileName + ".too-large-*"));
        // The new file holds only LIVES. A larger size would mean that the padding had been loaded
        // and written back.
        Assert.True(new FileInfo(PrefsFile).Length < 100);
        Assert.Equal(3, FilePreferences.Open(_dir).GetInt("LIVES"));
    }

    /// <summary>
    /// The first four points fall before the rename, so the next start must see the old values;
    /// only a kill after the batch shows the new ones.
    /// </summary>
    [Theory]
    [InlineData("after one change", false)]
    [InlineData("after two changes", false)]
    [InlineData("while the temporary file is written", false)]
    [InlineData("before the rename", false)]
    [InlineData("after the batch", true)]
    public void A_batch_killed_at_any_point_leaves_all_old_or_all_new_values(string killPoint, bool allNew)
    {
        var prefs = FilePreferences.Open(_dir);
        // Saves the old state as a batch of its own. The hook is not set yet, so this write is not
        // counted below.
        prefs.SaveTogether(() =>
        {
            prefs.SetInt("POINTS1", 100);
            prefs.SetInt("STARS1", 1);
            prefs.SetString("PLAYER_STATE", "1;1");
        });
        Dictionary<string, byte[]>? disk = null;
        void Kill(string at)
        {
            // A kill leaves the disk as it is at that instant; copy it for the next start.
            if (at == killPoint || (at == "before the rename" && killPoint == "while the temporary file is written"))
            {
                // The copy takes in every file in the folder, so at the rename it holds both the
                // old preferences and the finished temporary file.
                disk = Directory.GetFiles(_dir).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
            }
        }
        int writes = 0;
        prefs.BeforeRename = () =>
        {
            writes++;
            Kill("before the rename");
        };

        // The kills after one and two changes fire while the batch is still open. The hook fires
        // when it ends, as the three changes are written together.
        prefs.SaveTogether(() =>
        {
            prefs.SetInt("POINTS1", 900);
            Kill("after one change");
            prefs.SetInt("STARS1", 3);
            Kill("after two changes");
            prefs.SetString("PLAYER_STATE", "3;1");
        });
        Kill("after the batch");

        Assert.Equal(1, writes);
        Directory.CreateDirectory(_afterKill);
        foreach (var (name, bytes) in disk!)
        {
            // Cut short while being written: only half of the temporary file reached the disk.
            bool half = killPoint == "while the temporary file is written" && name.EndsWith(".tmp", StringComparison.Ordinal);
            // Halving only the temporary file imitates a write cut short, while the real file
            // beside it stays whole.
            File.WriteAllBytes(Path.Combine(_afterKill, name), half ? bytes[..(bytes.Length / 2)] : bytes);
        }
        var next = FilePreferences.Open(_afterKill);
        Assert.Equal(allNew ? (900, 3, "3;1") : (100, 1, "1;1"),
            (next.GetInt("POINTS1"), next.GetInt("STARS1"), next.GetString("PLAYER_STATE")));
        // A leftover temporary file, whole or half, must not be mistaken for damaged preferences.
        Assert.Empty(Directory.GetFiles(_afterKill, "*.damaged-*"));
    }

    [Fact]
    public void Nested_batches_write_once_and_a_failed_batch_keeps_nothing()
    {
        var prefs = FilePreferences.Open(_dir);
        prefs.SetInt("COINS", 1);
        int writes = 0;
        // Set after COINS = 1 was saved, so the count starts with the batch below.
        prefs.BeforeRename = () => writes++;

        prefs.SaveTogether(() =>
        {
            prefs.SetInt("COINS", 2);
            prefs.SaveTogether(() => prefs.SetInt("POINTS1", 5));
            prefs.DeleteKey("MISSING"); // no change, no write
        });
        // The inner batch joins the outer one: COINS and POINTS1 reach the disk in a single write
        // when the outer batch ends.
        Assert.Equal(1, writes);

        // The exception passes through SaveTogether to the caller, and both changes are undone in
        // memory as well as kept off the disk.
        Assert.Throws<InvalidOperationException>(() => prefs.SaveTogether(() =>
        {
            prefs.SetInt("COINS", 99);
            prefs.SetString("PLAYER_STATE", "3;1");
            throw new InvalidOperationException("cut short");
        }));
        prefs.SetInt("LIVES", 3); // a later save must not carry half of the failed batch to disk

        var again = FilePreferences.Open(_dir);
        Assert.Equal((2, 5, 3, false), (again.GetInt("COINS"), again.GetInt("POINTS1"), again.GetInt("LIVES"), again.HasKey("PLAYER_STATE")));
        Assert.Equal((2, false), (prefs.GetInt("COINS"), prefs.HasKey("PLAYER_STATE")));
        // One write for the nested batches and one for LIVES; the failed batch added none.
        Assert.Equal(2, writes);
    }
}
