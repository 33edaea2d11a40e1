/*
 * Checks how PreferenceStore holds ints and strings in memory, saves them to prefs.json and copes
 * with a damaged file or a failed write. A disk test opens a store on the temp folder, changes
 * values and then drives saving by hand: Tick moves the delay along, FinishWrite lets a write that
 * has begun complete, and Flush saves pending changes without the delay. What reached the disk is
 * read back by opening another store on the same folder. WriteCount tells how many saves
 * succeeded, and the log tells what was reported.
 */
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Storage;

namespace BrambleHoldout.Platform.Tests.Storage;

public class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test and every InlineData row, so the
    /// folder and the log start empty each time and nothing leaks between cases.
    /// </summary>
    readonly TempFolder folder = new();
    readonly Log log = new();

    public void Dispose() => folder.Dispose();

    string StorePath => folder.File("prefs.json");

    [Fact]
    public void ReadsGiveDefaultsUntilSetAndAfterDelete()
    {
        var store = PreferenceStore.InMemory();
        // The fallback belongs to the call and is not remembered: the same missing key gives 7,
        // then 0, then the 1 carried by the IntKey.
        Assert.Equal(7, store.GetInt("level", 7));
        Assert.Equal(0, store.GetInt("level"));
        Assert.Equal("", store.GetString("systemLanguage"));
        Assert.Equal(1, store.Get(new IntKey("level", 1)));
        Assert.False(store.HasKey("level"));

        // Zero is stored on purpose, because it equals the built-in default. Only a store that
        // tracks presence apart from value returns 0 here when asked with fallback 7.
        store.SetInt("level", 0);
        store.Set(new StringKey("systemLanguage"), "zh");
        Assert.Equal(0, store.GetInt("level", 7));
        Assert.Equal("zh", store.Get(new StringKey("systemLanguage", "en")));
        Assert.True(store.HasKey("level"));

        store.DeleteKey("level");
        Assert.Equal(7, store.GetInt("level", 7));
        Assert.False(store.HasKey("level"));
        Assert.True(store.HasKey("systemLanguage"));

        store.SetInt("a", 1);
        store.DeleteAll();
        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("systemLanguage"));
    }

    [Fact]
    public void AKeyHoldsOneTypeAndReadsOfTheOtherTypeGiveTheDefault()
    {
        var store = PreferenceStore.InMemory();
        // Setting a key under one type drops its value of the other type. After int 5 and then
        // string "5", the int read gives -1: nothing is converted, and the old 5 does not linger.
        store.SetInt("x", 5);
        Assert.Equal("none", store.GetString("x", "none"));

        store.SetString("x", "5");
        Assert.Equal(-1, store.GetInt("x", -1));
        Assert.Equal("5", store.GetString("x"));

        store.SetInt("x", 6);
        Assert.Equal("", store.GetString("x"));
        Assert.Equal(6, store.GetInt("x"));
    }

    [Fact]
    public void ValuesSurviveIntoTheNextStoreOnTheSameFolder()
    {
        var first = PreferenceStore.Open(folder.Path, log);
        first.SetInt("level", 0);
        // The extremes and the odd string catch lossy number handling and missing JSON escapes:
        // quotes, a newline, a backslash and non-ASCII text must come back unchanged.
        first.SetInt("low", int.MinValue);
        first.SetInt("high", int.MaxValue);
        first.SetString("ad_show_time", "2026-12-23 02:15:00");
        first.SetString("odd", "关卡 \"一\"\n\\ end");
        first.SetString("empty", "");
        first.SetInt("gone", 3);
        first.DeleteKey("gone");
        first.Flush();

        var second = PreferenceStore.Open(folder.Path, log);
        Assert.Equal(0, second.GetInt("level", 1));
        Assert.Equal(int.MinValue, second.GetInt("low"));
        Assert.Equal(int.MaxValue, second.GetInt("high"));
        Assert.Equal("2026-12-23 02:15:00", second.GetString("ad_show_time"));
        Assert.Equal("关卡 \"一\"\n\\ end", second.GetString("odd"));
        // An empty string reads the same as a missing one, so HasKey is what shows that it was
        // saved.
        Assert.True(second.HasKey("empty"));
        Assert.False(second.HasKey("gone"));
        Assert.Equal(StorePath, second.FilePath);
        // The exact listing also proves that a completed save leaves no temp file beside the
        // store.
        Assert.Equal(["prefs.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void ChangesAreCoalescedIntoOneWriteOffTheGameThreadTheDelayAfterTheFirst()
    {
        const double delay = PreferenceStore.WriteDelaySeconds;
        var store = PreferenceStore.Open(folder.Path, log);
        store.SetInt("level", 2);
        store.Tick(0.05);
        store.SetString("systemLanguage", "zh");
        store.Tick(0.05);
        // The ticks add up to 0.05 + 0.05 + delay - 0.15, which is 0.05 short of the delay, so
        // FinishWrite has nothing to wait for and no file may exist yet.
        store.Tick(delay - 0.15);
        store.FinishWrite();
        Assert.Equal(0, store.WriteCount);
        Assert.False(File.Exists(StorePath));

        // This brings the total to delay + 0.05 and starts the write.
        store.Tick(0.1);
        // A change made while the write is under way waits for the next one.
        store.SetInt("level", 5);
        store.FinishWrite();
        Assert.Equal(1, store.WriteCount);
        // The file holds 2 and not 5: the write saved the values as they stood when it began. The
        // 5 stays pending until the Flush below makes the second write.
        Assert.Equal(2, PreferenceStore.Open(folder.Path, log).GetInt("level"));
        Assert.Equal("zh", PreferenceStore.Open(folder.Path, log).GetString("systemLanguage"));
        store.Flush();
        Assert.Equal(2, store.WriteCount);
        Assert.Equal(5, PreferenceStore.Open(folder.Path, log).GetInt("level"));

        // Nothing changed: neither ticks nor flushes nor same-value sets touch the disk.
        store.SetInt("level", 5);
        store.DeleteKey("absent");
        store.Tick(2 * delay);
        store.Flush();
        Assert.Equal(2, store.WriteCount);

        store.SetInt("level", 3);
        // The second Flush finds nothing pending, so the count rises by one for the pair.
        store.Flush();
        store.Flush();
        Assert.Equal(3, store.WriteCount);
        Assert.Equal(3, PreferenceStore.Open(folder.Path, log).GetInt("level"));
    }

    [Fact]
    public void AValueChangedEverySecondIsWrittenOnceEveryDelay()
    {
        var store = PreferenceStore.Open(folder.Path, log);
        for (var second = 1; second <= 60; second++)
        {
            // One change per simulated second, followed by 60 ticks of 1/60 s. If each change
            // restarted the delay, a value that keeps changing could be put off without end.
            store.SetInt("user_user_time_temp", second);
            for (var frame = 0; frame < 60; frame++)
                store.Tick(1.0 / 60);
            // Completing each write here keeps the count independent of thread timing. For the
            // bounds below, a delay of 5 would allow between 60 / 6 - 1 = 9 and 60 / 5 = 12
            // writes.
            store.FinishWrite();
        }
        // The delay starts at the first change after a write, up to a second after it.
        Assert.InRange(store.WriteCount, 60 / (PreferenceStore.WriteDelaySeconds + 1) - 1, 60 / PreferenceStore.WriteDelaySeconds);
        store.Flush();
        Assert.Equal(60, PreferenceStore.Open(folder.Path, log).GetInt("user_user_time_temp"));
    }

    [Fact]
    public void AnInMemoryStoreNeverWrites()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("level", 4);
        store.Tick(2);
        store.Flush();
        Assert.Null(store.FilePath);
        Assert.Equal(0, store.WriteCount);
        Assert.Equal(4, store.GetInt("level"));
    }

    [Theory]
    [InlineData("{\"version\":1,\"ints\":{\"level\":99},\"strings\":{}}")]
    [InlineData("{\"version\":1,\"ints\":{\"lev")]
    public void ALeftoverTempFileNeverReplacesTheStore(string leftover)
    {
        var first = PreferenceStore.Open(folder.Path, log);
        first.SetInt("level", 5);
        first.Flush();
        // One row leaves a complete, valid temp file with level 99, the other a truncated one.
        // Both must be dropped, so being readable is not enough for a temp file to win over the
        // store.
        File.WriteAllText(folder.File("prefs.json.tmp"), leftover);

        var second = PreferenceStore.Open(folder.Path, log);
        Assert.Equal(5, second.GetInt("level"));
        Assert.False(File.Exists(folder.File("prefs.json.tmp")));
        Assert.True(log.Contains("unfinished preference write", LogLevel.Info));

        // Saving again shows that the leftover did not block the temp name for later writes.
        second.SetInt("level", 6);
        second.Flush();
        Assert.Equal(6, PreferenceStore.Open(folder.Path, log).GetInt("level"));
    }

    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("", "not valid JSON")]
    [InlineData("{\"version\":1,\"ints\":{},\"strings\":{},}", "not valid JSON")]
    [InlineData("[1,2]", "the top level is an array")]
    [InlineData("{\"ints\":{\"a\":1},\"strings\":{}}", "\"version\" is missing")]
    [InlineData("{\"version\":2,\"ints\":{\"a\":1},\"strings\":{}}", "\"version\" is 2")]
    public void AFileThatIsNoStoreIsSetAsideReportedOnceAndDefaultsAreUsed(string content, string problem)
    {
        // Kept as bytes so that the file set aside can be compared exactly, with no decoding in
        // between.
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(StorePath, bytes);

        var store = PreferenceStore.Open(folder.Path, log);

        Assert.Equal(1, store.GetInt("level", 1));
        // Two rows hold "a" in otherwise readable JSON with a missing or different version. None
        // of it may be taken over, so the file is rejected as a whole.
        Assert.False(store.HasKey("a"));
        string aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.corrupt-*.json"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        var error = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(StorePath, error.Text);
        Assert.Contains(aside, error.Text);
        Assert.Contains(problem, error.Text);
        // Problem is taken from the actual repair, so this line compares the kind and both paths;
        // the wording is checked through the log text above.
        Assert.Equal(new PreferenceRepair(PreferenceRepairKind.Reset, StorePath, aside, store.Repair!.Problem), store.Repair);

        // After the reset the store must be usable at once, and saving to the old path must leave
        // the set-aside copy alone.
        store.SetInt("level", 2);
        store.Flush();
        Assert.Equal(2, PreferenceStore.Open(folder.Path, log).GetInt("level"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    [Fact]
    public void ASetAsideStoreNeverOverwritesAnEarlierOne()
    {
        for (int i = 0; i < 3; i++)
        {
            // Each round puts a new broken file at the same path, and three opens in quick
            // succession must still yield three distinct names. The contents are sorted because
            // the file listing promises no order.
            File.WriteAllText(StorePath, "broken " + i);
            PreferenceStore.Open(folder.Path, log);
        }
        var contents = Directory.GetFiles(folder.Path, "prefs.corrupt-*.json").Select(File.ReadAllText).Order();
        Assert.Equal(["broken 0", "broken 1", "broken 2"], contents);
    }

    [Fact]
    public void AByteOrderMarkFromAHandEditIsAccepted()
    {
        // UTF8Encoding(true) makes WriteAllText put the three-byte mark in front of the JSON.
        File.WriteAllText(StorePath, "{\"version\":1,\"ints\":{\"level\":4},\"strings\":{}}", new System.Text.UTF8Encoding(true));
        Assert.Equal(4, PreferenceStore.Open(folder.Path, log).GetInt("level"));
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void AFailedWriteIsLoggedOnceKeepsTheValuesAndIsRetried()
    {
        var store = PreferenceStore.Open(folder.Path, log);
        store.SetInt("level", 8);
        // A file where the folder should be makes every write fail.
        Directory.Delete(folder.Path);
        // The non-recursive delete above works only because nothing has been written to the folder
        // yet.
        File.WriteAllText(folder.Path, "");

        store.Flush();
        // These ticks and FinishWrite let any retry that has come due run and fail as well. The
        // log must still hold a single error, so repeated failures are not reported again.
        store.Tick(1);
        store.Tick(1);
        store.FinishWrite();
        Assert.Equal(8, store.GetInt("level"));
        Assert.Equal(0, store.WriteCount);
        var error = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("Could not save preferences", error.Text);

        File.Delete(folder.Path);
        Directory.CreateDirectory(folder.Path);
        // No value has changed since the failure, so this write can only come from the store still
        // treating level as unsaved.
        store.Tick(PreferenceStore.WriteDelaySeconds);
        store.FinishWrite();
        Assert.Equal(1, store.WriteCount);
        Assert.True(log.Contains("saved to", LogLevel.Info));
        Assert.Equal(8, PreferenceStore.Open(folder.Path, log).GetInt("level"));
    }
}
