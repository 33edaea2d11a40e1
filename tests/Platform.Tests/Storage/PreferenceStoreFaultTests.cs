/*
 * Feeds damaged, oversized and odd files to the preference store and checks what it keeps, reports
 * and writes back. Tests put a file at StorePath, open the store on its folder, then read values,
 * the Repair record and the log. Many then flush and open the store again, since a store that
 * loads after a fault must also save in a form that loads cleanly. xUnit makes a new instance for
 * each test, so the folder and log are not shared between them.
 */
using System.Diagnostics;
using System.Text;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Storage;

namespace BrambleHoldout.Platform.Tests.Storage;

/// <summary>Saves a player must be able to trust: damaged, hostile or oversized files, and the backup.</summary>
public class PreferenceStoreFaultTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly Log log = new();

    public void Dispose() => folder.Dispose();

    string StorePath => folder.File("prefs.json");

    // Latin-1 turns each character into one byte, so "\u00ff" stands for a byte that is not UTF-8.
    [Theory]
    [InlineData("\"ints\":{\"good\":5,\"level\":\"3\"},\"strings\":{\"name\":\"ok\"}", "\"level\" is \"3\", not a 32-bit integer")]
    [InlineData("\"ints\":{\"good\":5,\"level\":3.5},\"strings\":{\"name\":\"ok\"}", "not a 32-bit integer")]
    [InlineData("\"ints\":{\"good\":5,\"level\":4294967296},\"strings\":{\"name\":\"ok\"}", "not a 32-bit integer")]
    [InlineData("\"ints\":{\"good\":5},\"strings\":{\"name\":\"ok\",\"systemLanguage\":null}", "not a string")]
    [InlineData("\"ints\":{\"good\":5,\"dup\":1},\"strings\":{\"name\":\"ok\",\"dup\":\"1\"}", "key \"dup\" appears more than once")]
    [InlineData("\"ints\":{\"good\":5},\"strings\":{\"name\":\"ok\",\"a\":\"\u00ff\"}", "not valid UTF-8")]
    [InlineData("\"ints\":{\"good\":5},\"strings\":{\"name\":\"ok\"},\"extra\":0", "unknown member \"extra\"")]
    [InlineData("\"ints\":{\"good\":5},\"strings\":[],\"more\":{\"name\":\"ok\"}", "\"strings\" is an array")]
    public void ADamagedFileKeepsEveryGoodKeyAndIsSetAsideOnce(string members, string problem)
    {
        byte[] bytes = Encoding.Latin1.GetBytes("{\"version\":1," + members + "}");
        File.WriteAllBytes(StorePath, bytes);

        var store = PreferenceStore.Open(folder.Path, log);

        Assert.Equal(5, store.GetInt("good"));
        // In each case "level" is either absent or unusable, so the caller's default comes back: a
        // bad value is dropped, not converted, even when it is the text "3".
        Assert.Equal(1, store.GetInt("level", 1));
        // In the array case "name" sits under an unknown member, so there is no good string to
        // keep.
        if (!problem.Contains("array"))
            Assert.Equal("ok", store.GetString("name"));
        var repair = Assert.IsType<PreferenceRepair>(store.Repair);
        Assert.Equal(PreferenceRepairKind.Repaired, repair.Kind);
        // The set-aside copy must match the damaged file byte for byte, so nothing the repair
        // dropped is lost.
        Assert.Equal(bytes, File.ReadAllBytes(repair.KeptAs));
        var error = Assert.Single(log.Recent);
        Assert.Contains(StorePath, error.Text);
        Assert.Contains(repair.KeptAs, error.Text);
        Assert.Contains(problem, error.Text);

        // The repaired store is written back and loads cleanly from then on.
        store.Flush();
        var again = PreferenceStore.Open(folder.Path, new Log());
        Assert.Null(again.Repair);
        Assert.Equal(5, again.GetInt("good"));
    }

    [Fact]
    public void AFileOfManyBadKeysIsReportedInOneShortLine()
    {
        var text = new StringBuilder("{\"version\":1,\"strings\":{},\"ints\":{\"good\":1");
        for (int i = 0; i < 50_000; i++)
            text.Append(",\"k").Append(i).Append("\":\"x\"");
        File.WriteAllText(StorePath, text.Append("}}").ToString());

        var store = PreferenceStore.Open(folder.Path, log);

        Assert.Equal(1, store.GetInt("good"));
        var error = Assert.Single(log.Recent);
        // Three of the 50,000 bad keys are accounted for before the count of the rest, which keeps
        // the message short however many there are.
        Assert.Contains("and 49997 more", error.Text);
        Assert.True(error.Text.Length < 1000, error.Text);
    }

    [Fact]
    public void EachSaveKeepsThePreviousOneAsTheBackupWhichAnUnreadableStoreFallsBackTo()
    {
        var store = PreferenceStore.Open(folder.Path, log);
        store.SetInt("level", 3);
        store.Flush();
        // The first save has no earlier file to keep, so a backup appears with the second one and
        // then holds level 3.
        Assert.False(File.Exists(folder.File("prefs.json.bak")));
        store.SetInt("level", 4);
        store.Flush();
        Assert.Equal(4, PreferenceStore.Open(folder.Path, log).GetInt("level"));
        Assert.Contains("\"level\": 3", File.ReadAllText(folder.File("prefs.json.bak")));

        // Cut off in the middle of a key, so not one value can be recovered and the backup is
        // used. The player falls back one save, from level 4 to 3.
        File.WriteAllText(StorePath, "{\"version\":1,\"ints\":{\"lev");
        var restored = PreferenceStore.Open(folder.Path, log);

        Assert.Equal(3, restored.GetInt("level"));
        Assert.Equal(PreferenceRepairKind.RestoredBackup, restored.Repair!.Kind);
        Assert.True(log.Contains("prefs.json.bak is loaded instead", LogLevel.Error));
        restored.Flush();
        Assert.Equal(3, PreferenceStore.Open(folder.Path, log).GetInt("level"));
    }

    public enum Hostile { Huge, Fifo, DevZero, Folder }

    [Theory]
    [InlineData(Hostile.Huge, "more than the 1048576 allowed")]
    [InlineData(Hostile.Fifo, "not a regular file")]
    [InlineData(Hostile.DevZero, "more than the 1048576 bytes allowed")]
    [InlineData(Hostile.Folder, "Could not read preferences")]
    public void AHostileFileIsSetAsideWithoutReadingItAll(Hostile kind, string problem)
    {
        switch (kind)
        {
            case Hostile.Huge:
                // A string past what the JSON writer can write back, which once failed every save.
                using (var file = File.Create(StorePath))
                {
                    file.Write("{\"version\":1,\"ints\":{},\"strings\":{\"x\":\""u8);
                    var run = new byte[1 << 20];
                    Array.Fill(run, (byte)'a');
                    // Writes 170 MiB, far past the limit of 1 MiB (1048576 bytes).
                    for (int i = 0; i < 170; i++)
                        file.Write(run);
                    file.Write("\"}}"u8);
                }
                break;
            case Hostile.Fifo:
                // Opening a pipe for reading normally blocks until a writer appears, so the store
                // has to recognise it without waiting on it. WaitForExit makes sure that the pipe
                // exists before the store is opened.
                Process.Start("mkfifo", StorePath).WaitForExit();
                break;
            case Hostile.DevZero:
                // Reading this device never reaches an end, so the store must stop at its limit by
                // itself.
                File.CreateSymbolicLink(StorePath, "/dev/zero");
                break;
            case Hostile.Folder:
                Directory.CreateDirectory(StorePath);
                break;
        }

        var store = PreferenceStore.Open(folder.Path, log);

        Assert.True(log.Contains(problem, LogLevel.Error), string.Join("\n", log.Recent));
        Assert.Equal(1, store.GetInt("level", 1));
        store.SetInt("level", 2);
        store.Flush();
        // With a folder in the file's place the test asks just that Flush does not throw; in the
        // other cases the new value must be on disk.
        if (kind != Hostile.Folder)
            Assert.Equal(2, PreferenceStore.Open(folder.Path, new Log()).GetInt("level"));
    }

    [Fact]
    public void TooManyKeysKeepTheFirstOnesUpToTheBound()
    {
        var text = new StringBuilder("{\"version\":1,\"strings\":{},\"ints\":{\"k0\":0");
        for (int i = 1; i < PreferenceMaps.MaxKeys + 100; i++)
            text.Append(",\"k").Append(i).Append("\":").Append(i);
        File.WriteAllText(StorePath, text.Append("}}").ToString());

        var store = PreferenceStore.Open(folder.Path, log);

        // Keys are kept in file order: k0 to k(MaxKeys - 1) fill the bound, and k(MaxKeys) is the
        // first one dropped.
        Assert.Equal(PreferenceMaps.MaxKeys - 1, store.GetInt("k" + (PreferenceMaps.MaxKeys - 1), -1));
        Assert.Equal(-1, store.GetInt("k" + PreferenceMaps.MaxKeys, -1));
        Assert.True(log.Contains($"more than the {PreferenceMaps.MaxKeys} keys allowed", LogLevel.Error));
    }

    [Fact]
    public void ValuesPastTheBoundsAreRefusedOnceAndTheStoreStillSaves()
    {
        var store = PreferenceStore.Open(folder.Path, log);
        store.SetString("name", "ok");
        store.SetString("name", new string('x', PreferenceMaps.MaxStringLength + 1));
        store.SetString("name", new string('x', PreferenceMaps.MaxStringLength + 2));
        store.SetInt(new string('k', PreferenceMaps.MaxKeyLength + 1), 1);

        Assert.Equal("ok", store.GetString("name"));
        // Three values are refused but two errors logged: the second long string for "name" adds
        // none, while the long key adds its own. A refused value leaves the stored "ok" in place.
        Assert.Equal(2, log.Recent.Count(e => e.Level == LogLevel.Error));
        store.Flush();
        Assert.Equal("ok", PreferenceStore.Open(folder.Path, log).GetString("name"));
    }

    [Fact]
    public void AStoreFullToItsBoundsWithTheWorstEscapesSavesAndLoadsBackWhole()
    {
        // Control characters are written as \uXXXX: six bytes each, the most a character can take.
        var store = PreferenceStore.Open(folder.Path, log);
        string value = new string('\u0001', PreferenceMaps.MaxStringLength);
        int i = 0;
        // Adds the longest strings until the store refuses one, which shows as a missing key. The
        // loop relies on the store having a bound; without one it would not end.
        while (true)
        {
            string key = "\u0002" + i++;
            store.SetString(key, value);
            if (!store.HasKey(key))
                break;
        }
        // int.MinValue has the longest text an int can have, 11 characters. Whatever room is left
        // for integers is thus filled at the highest cost.
        for (int k = 0; k < PreferenceMaps.MaxKeys; k++)
            store.SetInt("i" + k, int.MinValue);
        store.Flush();

        Assert.True(new FileInfo(StorePath).Length <= PreferenceMaps.MaxFileBytes);
        var loaded = PreferenceStore.Open(folder.Path, new Log());
        Assert.Null(loaded.Repair);
        Assert.Equal(value, loaded.GetString("\u00020"));
    }

    [Fact]
    public void GeneratedFilesAreLoadedOrSetAsideAndWhatLoadsAlwaysSavesBack()
    {
        // The fixed seed repeats the same 3000 inputs on each run, so the number in a failure
        // message identifies the input.
        var rng = new Random(20240609);
        var good = Encoding.UTF8.GetBytes(
            "{\"version\":1,\"ints\":{\"level\":7,\"old_level\":6,\"logstr\":-3},\"strings\":{\"systemLanguage\":\"zh\",\"shiyongdata\":\"1700000000-123\",\"name\":\"关卡 \\\"一\\\"\\n\"}}");
        string[] pieces = ["{", "}", "[", "]", ",", ":", "\"", "\\", "1", "-", "1e400", "null", "true", "\"ints\"", "\"strings\"", "\"version\"", "\uFEFF", "\u00ff", "\u0000"];
        for (int n = 0; n < 3000; n++)
        {
            var bytes = new List<byte>(good);
            // Earlier edits can remove everything, and the edits below need at least one byte to
            // work on, so the loop also stops on an empty list.
            for (int edits = rng.Next(1, 6); edits > 0 && bytes.Count > 0; edits--)
            {
                int at = rng.Next(bytes.Count);
                switch (rng.Next(4))
                {
                    case 0: bytes.RemoveAt(at); break;
                    case 1: bytes[at] = (byte)rng.Next(256); break;
                    case 2: bytes.InsertRange(at, Encoding.UTF8.GetBytes(pieces[rng.Next(pieces.Length)])); break;
                    default: bytes.RemoveRange(at, Math.Min(bytes.Count - at, rng.Next(1, 20))); break;
                }
            }
            // Clears backups and set-aside files too; otherwise a backup from an earlier round
            // could be loaded and hide what this input does.
            foreach (var file in Directory.GetFiles(folder.Path))
                File.Delete(file);
            File.WriteAllBytes(StorePath, bytes.ToArray());

            var store = PreferenceStore.Open(folder.Path, new Log());
            store.SetInt("written", n);
            store.Flush();
            var again = PreferenceStore.Open(folder.Path, new Log());
            // Whatever the first open made of the input, one save must leave a file that needs no
            // repair.
            Assert.True(again.Repair is null, $"input {n} did not save back cleanly: {again.Repair}");
            Assert.Equal(n, again.GetInt("written"));
        }
    }
}
