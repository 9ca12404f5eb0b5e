/*
 * Checks the key-value stores that hold settings and saved games, mainly the one kept in a JSON
 * file. Values set in the file store stay in memory until Flush, and tests usually open another
 * store on the same path to see what reached the disk. A store made with the constructor is used
 * for most of them, while ForProgram gives one that writes in the background and holds a lock
 * file, so those tests call WaitForWrites or Dispose before they look. Much of the rest concerns
 * failure: an unwritable place must not cost the old file, and a damaged file must keep a copy and
 * as many values as can be read.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class KeyValueStoreTests : IDisposable
{
    // The file as every earlier version wrote it: sorted keys, two-space indents, escaped text.
    private const string GOLDEN_FILE = """
        {
          "Zed": {
            "i": -7
          },
          "nan": {
            "f": "NaN"
          },
          "saveGame.tileLetter.10": {
            "s": "Q"
          },
          "saveGame.tileLetter.2": {
            "s": "\u00E9\u0022\u003C\n\uD83D\uDE00\uFFFD"
          },
          "saveGame.tileLetter.count": {
            "i": 49
          },
          "volume": {
            "f": "0.1"
          }
        }
        """;

    /// <summary>
    /// A new name for every test case, so that files, links and locks of one test cannot meet those
    /// of another. The folder is not made here, and the file store has to create it when it first
    /// writes.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "glimmerpit-store-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = [];

    private string FilePath => Path.Combine(_folder, "settings.json");

    public void Dispose()
    {
        // Tests on the memory store never make the folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// The file has to be there before the store is made, because the constructor reads it and sets
    /// damaged content aside.
    /// </summary>
    private JsonFileKeyValueStore OpenHolding(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, content);
        return new JsonFileKeyValueStore(FilePath, _log.Add);
    }

    [Fact]
    public void MissingKeysGiveTheDefaults()
    {
        var store = new MemoryKeyValueStore();

        Assert.Equal((0, 7, 0f, 1.5f, "", "x"),
            (store.GetInt("a"), store.GetInt("a", 7), store.GetFloat("a"), store.GetFloat("a", 1.5f), store.GetString("a"), store.GetString("a", "x")));
        Assert.False(store.HasKey("a"));
    }

    /// <summary>
    /// Nothing is converted between types: the text "5" does not read as the number 5. The key
    /// still counts as present, so HasKey alone does not say that a read will give the stored
    /// value.
    /// </summary>
    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void ReadingAnotherTypeGivesTheDefault(string written)
    {
        var store = new MemoryKeyValueStore();
        switch (written)
        {
            case "int":
                store.SetInt("k", 5);
                break;
            case "float":
                store.SetFloat("k", 5f);
                break;
            default:
                store.SetString("k", "5");
                break;
        }

        Assert.Equal(written == "int" ? 5 : -1, store.GetInt("k", -1));
        Assert.Equal(written == "float" ? 5f : -1f, store.GetFloat("k", -1f));
        Assert.Equal(written == "string" ? "5" : "none", store.GetString("k", "none"));
        Assert.True(store.HasKey("k"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAll()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("a", 1);
        store.SetInt("b", 2);

        store.DeleteKey("a");
        bool bKept = store.HasKey("b");
        store.DeleteAll();

        Assert.True(bKept);
        Assert.Empty(store.Values);
    }

    [Fact]
    public void FileStoreKeepsEveryTypeAcrossRuns()
    {
        var store = new JsonFileKeyValueStore(FilePath, _log.Add);
        store.SetInt("count", -42);
        store.SetString("name", "Qu \"tile\" é\n");
        store.SetFloat("volume", 0.3f);
        store.Flush();

        var reopened = new JsonFileKeyValueStore(FilePath, _log.Add);

        Assert.Equal((-42, "Qu \"tile\" é\n", 0.3f), (reopened.GetInt("count"), reopened.GetString("name"), reopened.GetFloat("volume")));
        // A string read as an int gives the default after reopening too, so the file must keep the
        // type as well as the value.
        Assert.Equal(0, reopened.GetInt("name"));
        Assert.Empty(_log);
    }

    [Fact]
    public void HalfASurrogatePairCostsOnlyThatCharacter()
    {
        var store = new JsonFileKeyValueStore(FilePath, _log.Add);
        // A lone surrogate has no valid form in UTF-8, so it is replaced by U+FFFD. The complete
        // pair after it and the next key have to come through unharmed.
        store.SetString("initials", "A\uD800B\U0001F600");
        store.SetInt("score", 7);
        store.Flush();

        var reopened = new JsonFileKeyValueStore(FilePath, _log.Add);

        Assert.Equal(("A\uFFFDB\U0001F600", 7), (reopened.GetString("initials"), reopened.GetInt("score")));
    }

    /// <summary>
    /// These need care as text: 1/3 must be written with enough digits, negative zero must keep its
    /// sign, and NaN and infinity have no JSON number form.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-0f)]
    [InlineData(16777217f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsComeBackBitForBit(float value)
    {
        var store = new JsonFileKeyValueStore(FilePath, _log.Add);
        store.SetFloat("f", value);
        store.Flush();

        float read = new JsonFileKeyValueStore(FilePath, _log.Add).GetFloat("f", 99f);

        // Compares bits, because ordinary equality treats -0 and 0 as the same number. The default
        // of 99 would show a value that failed to read.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void NothingReachesTheFileBeforeFlushAndFlushLeavesNoTemporaryFile()
    {
        var store = new JsonFileKeyValueStore(FilePath, _log.Add);
        store.SetInt("a", 1);
        bool writtenEarly = File.Exists(FilePath);

        store.Flush();

        Assert.False(writtenEarly);
        // Flush writes under a temporary name beside the file, so the folder is listed to show
        // that nothing but the settings remains.
        Assert.Equal(["settings.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void FailedWriteLeavesTheOldFileWholeAndIsLogged()
    {
        var store = new JsonFileKeyValueStore(FilePath, _log.Add);
        store.SetInt("a", 1);
        store.Flush();
        string before = File.ReadAllText(FilePath);
        // Makes the next write fail while the file stays readable, so its content can be compared
        // afterwards.
        new FileInfo(FilePath).IsReadOnly = true;

        store.SetInt("a", 2);
        store.Flush();

        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.Single(_log);
        // This store gets a log that discards its lines, which keeps _log for the store under
        // test.
        Assert.Equal(1, new JsonFileKeyValueStore(FilePath, _ => { }).GetInt("a"));
    }

    [Fact]
    public void AFailedWriteShowsInTheConditionUntilAWriteSucceeds()
    {
        Directory.CreateDirectory(_folder);
        var store = new JsonFileKeyValueStore(FilePath, _log.Add);
        // Nothing is written where a folder came to stand in the file's place.
        Directory.CreateDirectory(FilePath);
        store.SetInt("a", 1);

        store.Flush();
        // The second failure must not add a line to the log, and the values have to remain waiting
        // to be written.
        store.Flush();
        StoreCondition failed = store.Condition;
        Directory.Delete(FilePath);
        // No value has been set since the failures. This flush writes all the same, because the
        // change to "a" never reached the disk.
        store.Flush();

        Assert.Equal((StoreCondition.WriteFailed, StoreCondition.Saving), (failed, store.Condition));
        Assert.Equal(1, new JsonFileKeyValueStore(FilePath, _ => { }).GetInt("a"));
        // One line for the failure, however often it repeats, and one when saving works again.
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void AFolderAtTheTemporaryNameDoesNotStopSaving()
    {
        // Takes the temporary name with something that cannot be opened as a file. This call also
        // makes the settings folder itself. Saving must still succeed and leave the folder that is
        // in the way alone.
        Directory.CreateDirectory(FilePath + ".tmp");
        var store = new JsonFileKeyValueStore(FilePath, _log.Add);
        store.SetInt("a", 1);

        store.Flush();

        Assert.Equal((StoreCondition.Saving, 1), (store.Condition, new JsonFileKeyValueStore(FilePath, _ => { }).GetInt("a")));
        Assert.True(Directory.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void ALinkAtTheTemporaryNameIsReplacedNotWrittenThrough()
    {
        Directory.CreateDirectory(_folder);
        string victim = Path.Combine(_folder, "victim.txt");
        File.WriteAllText(victim, "precious");
        // Opening this name for writing in the usual way would follow the link and overwrite
        // victim.txt, so the store has to replace the link itself.
        File.CreateSymbolicLink(FilePath + ".tmp", victim);
        var store = new JsonFileKeyValueStore(FilePath, _log.Add);
        store.SetInt("a", 1);

        store.Flush();

        Assert.Equal(("precious", 1), (File.ReadAllText(victim), new JsonFileKeyValueStore(FilePath, _ => { }).GetInt("a")));
    }

    [Theory]
    [InlineData("real.json")]
    [InlineData("kept/real.json")]
    public void ASettingsFileThatIsALinkIsWrittenThroughTheLink(string target)
    {
        string real = Path.Combine(_folder, target);
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        File.WriteAllText(real, "{\"a\": {\"i\": 1}}");
        // The link target is relative, so it has to be resolved from the folder of the link. The
        // second row puts the real file in another folder than the link.
        File.CreateSymbolicLink(FilePath, target);
        var store = new JsonFileKeyValueStore(FilePath, _log.Add);

        store.SetInt("b", 2);
        store.Flush();

        // Moving a finished file over the link would turn it into a plain file and leave the real
        // one out of date. The link must remain, and the real file must hold both the old and the
        // new key.
        Assert.Equal(target, new FileInfo(FilePath).LinkTarget);
        var again = new JsonFileKeyValueStore(real, _log.Add);
        Assert.Equal((1, 2), (again.GetInt("a"), again.GetInt("b")));
        Assert.Empty(_log);
    }

    [Fact]
    public void ASettingsFileThatIsALinkLoopLeavesTheProgramWithSettingsInMemory()
    {
        Directory.CreateDirectory(_folder);
        // The two links point at each other, so no real file can be found to read or write. The
        // store opens all the same, keeps values for this run in memory and reports NotAFile.
        File.CreateSymbolicLink(FilePath, "other.json");
        File.CreateSymbolicLink(Path.Combine(_folder, "other.json"), "settings.json");
        using var store = JsonFileKeyValueStore.ForProgram(FilePath, _log.Add);

        store.SetInt("a", 2);
        store.Flush();
        store.WaitForWrites();

        Assert.Equal((StoreCondition.NotAFile, 2), (store.Condition, store.GetInt("a")));
        Assert.Contains("a loop of links", Assert.Single(_log), StringComparison.Ordinal);
    }

    [Fact]
    public void AReadOnlyFileIsNeverReplaced()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, "{\"a\": {\"i\": 1}}");
        new FileInfo(FilePath).IsReadOnly = true;
        var store = new JsonFileKeyValueStore(FilePath, _log.Add);

        store.SetInt("a", 2);
        store.Flush();

        // Subtracting 1 turns the value 2 in memory into 1. The new value lives on in the store
        // although the file keeps the old one.
        Assert.Equal((StoreCondition.WriteFailed, 1), (store.Condition, store.GetInt("a") - 1));
        Assert.Equal("{\"a\": {\"i\": 1}}", File.ReadAllText(FilePath));
        Assert.True(new FileInfo(FilePath).IsReadOnly);
    }

    [Fact]
    public void AFileThatCannotBeReadIsNeverWrittenOver()
    {
        Directory.CreateDirectory(_folder);
        // Larger than a file can be read in one go; sparse, so it costs no disk.
        using (var stream = new FileStream(FilePath, FileMode.CreateNew))
        {
            stream.SetLength(3L << 30);
        }

        var store = new JsonFileKeyValueStore(FilePath, _log.Add);
        store.SetInt("a", 1);
        store.Flush();

        // Since the content could not be read, writing would lose it. The flush therefore fails,
        // and the length and the single file in the folder show that it was neither replaced nor
        // set aside.
        Assert.Equal(StoreCondition.WriteFailed, store.Condition);
        Assert.Equal(3L << 30, new FileInfo(FilePath).Length);
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFileIsWrittenExactlyAsBefore(bool program)
    {
        using JsonFileKeyValueStore store = program ? JsonFileKeyValueStore.ForProgram(FilePath, _log.Add) : new JsonFileKeyValueStore(FilePath, _log.Add);
        // The keys are set out of order on purpose, since the file must be sorted by character
        // code: Z comes before the lower-case names, and index 10 before 2. "gone" is set and
        // deleted, so it must not appear.
        store.SetInt("saveGame.tileLetter.count", 49);
        store.SetString("saveGame.tileLetter.2", "é\"<\n\uD83D\uDE00\uD800");
        store.SetFloat("volume", 0.1f);
        store.SetString("saveGame.tileLetter.10", "Q");
        store.SetInt("gone", 1);
        store.SetFloat("nan", float.NaN);
        store.SetInt("Zed", -7);
        store.DeleteKey("gone");

        store.Flush();
        store.WaitForWrites();

        // Line endings in the raw string follow those of the source file, while the store writes
        // plain newlines, so the expected text is brought to that form.
        Assert.Equal(GOLDEN_FILE.ReplaceLineEndings("\n"), File.ReadAllText(FilePath));
    }

    [Fact]
    public void ABurstOfBackgroundSavesEndsWithTheLastOnDisk()
    {
        using var store = JsonFileKeyValueStore.ForProgram(FilePath, _log.Add);
        // The flushes come faster than writes need to finish, so states may be skipped but the
        // last one may not. 50 word keys and "moves" make 51 values, and word.0 is set for the
        // last time at 500.
        for (int i = 0; i <= 500; i++)
        {
            store.SetInt("moves", i);
            store.SetString("word." + (i % 50), "WORD" + i);
            store.Flush();
        }

        store.WaitForWrites();

        var written = new JsonFileKeyValueStore(FilePath, _ => { });
        Assert.Equal((500, "WORD500", 51), (written.GetInt("moves"), written.GetString("word.0"), written.Values.Count));
        Assert.Equal(StoreCondition.Saving, store.Condition);
        // The lock file is there because the program store is still open. No temporary file may be
        // left over.
        Assert.Equal(["settings.json", "settings.json.lock"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void ABackgroundWriteThatFailsIsToldOnTheCallersSide()
    {
        Directory.CreateDirectory(_folder);
        using var store = JsonFileKeyValueStore.ForProgram(FilePath, _log.Add);
        // Made after the store is open, so opening finds nothing wrong and it is the write that
        // fails.
        Directory.CreateDirectory(FilePath);
        store.SetInt("a", 1);

        store.Flush();
        // The result of a background write is known once it has ended, so the condition and the
        // log are read after this wait.
        store.WaitForWrites();

        Assert.Equal(StoreCondition.WriteFailed, store.Condition);
        Assert.Contains("could not be written", Assert.Single(_log));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFlushWithNothingNewWritesNothing(bool programStore)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, "{\"a\": {\"i\": 1}, \"z\": {\"f\": \"0\"}}");
        using JsonFileKeyValueStore store = programStore ? JsonFileKeyValueStore.ForProgram(FilePath, _log.Add) : new(FilePath, _log.Add);
        // The file is taken away behind the store's back: only a write would bring it back.
        File.Delete(FilePath);

        // Both values equal what was read from the file, so the store has nothing to save. Were it
        // to write anyway, the deleted file would be back.
        store.SetInt("a", 1);
        store.SetFloat("z", 0f);
        store.Flush();
        store.WaitForWrites();
        bool writtenUnchanged = File.Exists(FilePath);
        // Negative zero equals zero in an ordinary comparison, so the store has to compare bits to
        // notice this change and write it.
        store.SetFloat("z", -0f);
        store.Flush();
        store.WaitForWrites();

        Assert.False(writtenUnchanged);
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(new JsonFileKeyValueStore(FilePath, _ => { }).GetFloat("z")));
    }

    [Fact]
    public void ClosingTheProgramStoreWritesWhatIsQueued()
    {
        var store = JsonFileKeyValueStore.ForProgram(FilePath, _log.Add);
        store.SetInt("a", 7);
        store.Flush();

        // Takes the place of WaitForWrites here: Dispose must not return before the queued write
        // is on disk, or the last save before closing would be lost.
        store.Dispose();

        Assert.Equal(7, new JsonFileKeyValueStore(FilePath, _ => { }).GetInt("a"));
    }

    [Fact]
    public void ASecondCopyReadsTheSettingsButNeverWritesThem()
    {
        using var first = JsonFileKeyValueStore.ForProgram(FilePath, _log.Add);
        first.SetInt("score", 10);
        first.Flush();
        first.WaitForWrites();

        string written;
        // The first store still holds the lock, so this one can change values in its own memory
        // but must not save them. Its flush of 3 has to leave the 10 in the file.
        using (var second = JsonFileKeyValueStore.ForProgram(FilePath, _log.Add))
        {
            second.SetInt("score", 3);
            second.Flush();
            written = File.ReadAllText(FilePath);
            Assert.Equal(StoreCondition.OpenInAnotherCopy, second.Condition);
        }

        Assert.Equal(10, new JsonFileKeyValueStore(FilePath, _ => { }).GetInt("score"));
        Assert.Equal(StoreCondition.Saving, first.Condition);
        // The one log line comes from the second store. The first goes on saving and has nothing
        // to report.
        Assert.Contains("another copy", Assert.Single(_log));
        Assert.Contains("10", written);
    }

    [Fact]
    public void TheLockEndsWithTheStoreThatHeldIt()
    {
        // Opens and closes at once. If Dispose kept the lock, the next store would report
        // OpenInAnotherCopy and save nothing.
        JsonFileKeyValueStore.ForProgram(FilePath, _log.Add).Dispose();

        using var next = JsonFileKeyValueStore.ForProgram(FilePath, _log.Add);
        next.SetInt("a", 1);
        next.Flush();
        next.WaitForWrites();

        Assert.Equal(StoreCondition.Saving, next.Condition);
        Assert.Equal(1, new JsonFileKeyValueStore(FilePath, _ => { }).GetInt("a"));
    }

    [Fact]
    public void AValueTooLongToKeepFailsTheWriteAndLeavesTheOldFileWhole()
    {
        var store = new JsonFileKeyValueStore(FilePath, _log.Add);
        store.SetInt("a", 1);
        store.Flush();
        string before = File.ReadAllText(FilePath);

        // One character over the limit of what the reader accepts. Writing it would make a file
        // whose value could not be read back, so the whole write is refused and the earlier file
        // stays.
        store.SetString("huge", new string('x', SettingsFileReader.MAX_STRING_LENGTH + 1));
        store.Flush();

        Assert.Equal(StoreCondition.WriteFailed, store.Condition);
        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.Equal(["settings.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// None of these holds a JSON object at the top, so nothing can be kept from them. The file is
    /// moved rather than copied, which leaves the ".damaged-" file alone in the folder with its
    /// content unchanged.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"settings\"")]
    [InlineData("null")]
    [InlineData("\u0000\u0001binary")]
    public void AFileThatIsNotSettingsGivesDefaultsAndIsMovedAside(string content)
    {
        var store = OpenHolding(content);

        Assert.Empty(store.Values);
        string aside = Assert.Single(Directory.GetFiles(_folder));
        Assert.StartsWith(FilePath + ".damaged-", aside);
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains("damaged", Assert.Single(_log));
    }

    /// <summary>
    /// Each value is a wrong shape, an unknown type letter or out of range: 3000000000 is above the
    /// int maximum of 2147483647, and -2147483649 is one below the minimum. Floats are stored as
    /// text, so even a plain 0.5 is refused.
    /// </summary>
    [Theory]
    [InlineData("5")]
    [InlineData("{\"q\": 1}")]
    [InlineData("{\"i\": \"seven\"}")]
    [InlineData("{\"i\": 1.5}")]
    [InlineData("{\"i\": 3000000000}")]
    [InlineData("{\"i\": -2147483649}")]
    [InlineData("{\"f\": \"abc\"}")]
    [InlineData("{\"f\": 0.5}")]
    [InlineData("{\"s\": 3}")]
    [InlineData("{\"s\": null}")]
    [InlineData("[{\"i\": 1}]")]
    public void ADamagedValueCostsOnlyItsOwnKeyAndTheFileIsCopiedAside(string damaged)
    {
        string content = $"{{\"before\": {{\"i\": 1}}, \"bad\": {damaged}, \"after\": {{\"s\": \"kept\"}}}}";
        var store = OpenHolding(content);

        Assert.Equal(["after", "before"], store.Values.Keys.Order(StringComparer.Ordinal));
        Assert.Equal((1, "kept"), (store.GetInt("before"), store.GetString("after")));
        // Unlike a file with nothing to keep, this one stays in place and a copy is put beside it,
        // so the settings file is left out of the search.
        string aside = Assert.Single(Directory.GetFiles(_folder), f => f != FilePath);
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains("bad", Assert.Single(_log));
    }

    /// <summary>
    /// A high half alone, a low half alone, and two high halves in a row. These are valid escapes
    /// as far as JSON goes but no valid text, so the string has to be repaired rather than refused.
    /// </summary>
    [Theory]
    [InlineData("A\\ud800B")]
    [InlineData("A\\udc00B")]
    [InlineData("A\\ud83d\\ud83dB")]
    public void AnEscapedHalfOfAPairCostsOnlyThatCharacterAndTheFileIsCopiedAside(string escaped)
    {
        // An escaped backslash before "ud800" is no half of a pair, and a whole pair stays whole.
        string content = $"{{\"before\": {{\"i\": 1}}, \"bad\": {{\"s\": \"\\\\ud800{escaped}\\ud83d\\ude00\"}}}}";
        var store = OpenHolding(content);

        Assert.Equal(1, store.GetInt("before"));
        // The plus sign allows one or more replacement characters, since the last row holds two
        // broken halves. The text around them must match exactly.
        Assert.Matches("^\\\\ud800A\uFFFD+B\U0001F600$", store.GetString("bad"));
        string aside = Assert.Single(Directory.GetFiles(_folder), f => f != FilePath);
        Assert.Equal(content, File.ReadAllText(aside));
    }

    /// <summary>
    /// Cut off in the middle, followed by stray text, missing a colon, and holding a bare NaN.
    /// Reading stops at the damage, and "a", which came earlier, is kept.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": {\"i\": 1}, \"b\": {\"s\": \"tru")]
    [InlineData("{\"a\": {\"i\": 1}, \"b\": {\"s\": \"x\"}} trailing")]
    [InlineData("{\"a\": {\"i\": 1}, \"b\" {\"s\": \"x\"}}")]
    [InlineData("{\"a\": {\"i\": 1}, \"b\": {\"s\": NaN}}")]
    public void AFileDamagedPartWayKeepsWhatCameBefore(string content)
    {
        var store = OpenHolding(content);

        Assert.Equal(1, store.GetInt("a"));
        // The settings file and the copy put beside it.
        Assert.Equal(2, Directory.GetFiles(_folder).Length);
        Assert.Single(_log);
    }

    /// <summary>
    /// A byte order mark, comments and trailing commas are accepted as they are, so they cause
    /// neither a log line nor a copy set aside.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF{\"a\": {\"i\": 1}, \"b\": {\"s\": \"x\"}}")]
    [InlineData("// kept by hand\n{\"a\": {\"i\": 1}, /* note */ \"b\": {\"s\": \"x\"}}")]
    [InlineData("{\"a\": {\"i\": 1,}, \"b\": {\"s\": \"x\"},}")]
    public void HandEditedFilesAreReadWhole(string content)
    {
        var store = OpenHolding(content);

        Assert.Equal((1, "x"), (store.GetInt("a"), store.GetString("b")));
        Assert.Single(Directory.GetFiles(_folder));
        Assert.Empty(_log);
    }

    [Fact]
    public void FilesSetAsideInTheSameSecondKeepEveryCopy()
    {
        var contents = new[] { "first junk", "second junk", "third junk" };
        foreach (string content in contents)
        {
            // Each opening moves its junk file away, which frees the name for the next. The moves
            // follow so closely that names made from the time alone could clash, and a clash must
            // not overwrite an earlier copy.
            OpenHolding(content);
        }

        // Sorted on both sides, because the order in which the folder lists its files is not
        // fixed.
        Assert.Equal(contents.Order(), Directory.GetFiles(_folder).Select(File.ReadAllText).Order());
    }

    [Fact]
    public void StoreStartsAfreshAfterADamagedFile()
    {
        // The text ends inside the first value, so nothing can be read from it. The store must
        // still be able to save new values under the usual name.
        var store = OpenHolding("{\"a\": {\"i\"");

        store.SetInt("a", 3);
        store.Flush();

        Assert.Equal(3, new JsonFileKeyValueStore(FilePath, _log.Add).GetInt("a"));
    }
}
