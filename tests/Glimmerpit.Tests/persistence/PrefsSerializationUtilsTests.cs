/*
 * Pins down the storage format that PrefsSerializationUtils uses for booleans, strings, lists and
 * objects. Values live under keys joined with dots, such as "p.flag"; a list adds a count key and
 * one key per index, and a single object adds its class name. Tests either save and load through
 * the utility or seed raw keys in _store to imitate missing and damaged data. Some also call
 * Preferences and WordListPreferences, which read the same store but treat odd boolean values
 * differently.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class PrefsSerializationUtilsTests
{
    private readonly HeadlessHost _host = new();
    private readonly MemoryKeyValueStore _store;

    public PrefsSerializationUtilsTests()
    {
        // The host is built without a store and supplies its own; the cast gives access to Values,
        // and would throw if that store were of another type.
        _store = (MemoryKeyValueStore)_host.Store;
    }

    /// <summary>
    /// Only 0 and 1 carry meaning here, as true and false. A value such as 5 or -1 counts as unset
    /// and gives the caller's default.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, false)]
    [InlineData(5, true, true)]
    [InlineData(5, false, false)]
    [InlineData(-1, true, true)]
    [InlineData(2, true, true)]
    public void StoredBooleanReadsZeroAsTrueOneAsFalseAndAnythingElseAsTheDefault(int stored, bool defaultValue, bool expected)
    {
        _store.SetInt("p.flag", stored);

        Assert.Equal(expected, PrefsSerializationUtils.LoadBoolean("p", "flag", defaultValue));
    }

    /// <summary>
    /// Unlike LoadBoolean, the settings getters use the default only when the key is missing. A
    /// stored 2 with a default of true therefore reads as false here but as true there.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, true, false)]
    [InlineData(2, true, false)]
    [InlineData(5, true, false)]
    [InlineData(-1, true, false)]
    public void SettingsBooleansReadAnythingButZeroAsFalse(int stored, bool defaultValue, bool expected)
    {
        _store.SetInt("letterGlowEnabled", stored);
        _store.SetInt("usingQu", stored);

        Assert.Equal(expected, Preferences.IsLetterGlowEnabled());
        Assert.Equal(expected, WordListPreferences.IsUsingQu());
        Assert.Equal(expected, Preferences.GetStoredBoolean("letterGlowEnabled", defaultValue));
    }

    [Fact]
    public void MissingBooleansGiveTheirDefaultsAndTrueIsWrittenAsZero()
    {
        Assert.True(PrefsSerializationUtils.LoadBoolean("p", "missing", true));
        Assert.False(PrefsSerializationUtils.LoadBoolean("p", "missing"));
        Assert.True(Preferences.IsLetterGlowEnabled());
        Assert.False(Preferences.IsFirstRun());

        PrefsSerializationUtils.SaveBoolean("p", "t", true);
        PrefsSerializationUtils.SaveBoolean("p", "f", false);

        // The fallback of 99 differs from both encodings, so a key that was never written cannot
        // pass.
        Assert.Equal(0, _store.GetInt("p.t", 99));
        Assert.Equal(1, _store.GetInt("p.f", 99));
    }

    /// <summary>
    /// Saving null leaves the previous value in place instead of clearing it, so "old" is still
    /// read. To get null back, the key must hold the marker, which wins even over a given fallback,
    /// or be missing with no fallback.
    /// </summary>
    [Fact]
    public void NullStringsWriteNothingAndTheNullMarkerReadsAsNull()
    {
        PrefsSerializationUtils.SaveString("p", "s", "old");
        PrefsSerializationUtils.SaveString("p", "s", null);
        _store.SetString("p.marker", PrefsSerializationUtils.DEFAULT_STRING_VALUE);

        Assert.Equal("old", PrefsSerializationUtils.LoadString("p", "s"));
        Assert.Null(PrefsSerializationUtils.LoadString("p", "missing"));
        Assert.Null(PrefsSerializationUtils.LoadString("p", "marker", "fallback"));
        Assert.Equal("fallback", PrefsSerializationUtils.LoadString("p", "missing", "fallback"));
        Assert.False(_store.HasKey("p.never"));
    }

    [Fact]
    public void AShorterListOverALongerOneReadsBackOnlyTheShorterOne()
    {
        PrefsSerializationUtils.SaveIntList("p", "n", [1, 2, 3, 4]);
        PrefsSerializationUtils.SaveIntList("p", "n", [7]);
        // Starts with an element so that the test also shows loading replaces the contents instead
        // of appending to them.
        var read = new List<int> { 99 };

        PrefsSerializationUtils.LoadIntList("p", "n", read);

        Assert.Equal([7], read);
        // The longer list's elements stay in the store; the count of 1 is what hides them from the
        // reader.
        Assert.Equal(4, _store.GetInt("p.n.3"));
    }

    [Fact]
    public void EveryElementOfALongListHasItsPlainIndexedKeyWhicheverListWasWrittenFirst()
    {
        // A short list first, so that the long one's keys outgrow what was built for it.
        PrefsSerializationUtils.SaveIntList("long", "n", [5]);
        int[] values = [.. Enumerable.Range(0, 1100)];
        PrefsSerializationUtils.SaveIntList("long", "n", values);
        var read = new List<int>();

        PrefsSerializationUtils.LoadIntList("long", "n", read);

        Assert.Equal(values, read);
        // 1100 elements plus the count key. The short list adds nothing, since its index 0 and its
        // count were overwritten.
        Assert.Equal(1101, _store.Values.Count);
        Assert.All(values, i => Assert.Equal(i, _store.GetInt("long.n." + i, -1)));
    }

    [Fact]
    public void AnEmptyListWritesOnlyItsCount()
    {
        PrefsSerializationUtils.SaveStringList("p", "e", []);

        Assert.Equal(["p.e.count"], _store.Values.Keys);
        Assert.Equal(0, _store.GetInt("p.e.count", -1));
    }

    /// <summary>
    /// An absurd count must give an empty list too, without an attempt to read that many elements.
    /// The element already in the list is removed in each case.
    /// </summary>
    [Theory]
    [InlineData(-3)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    public void ANonPositiveOrAbsurdCountReadsAsAnEmptyList(int count)
    {
        _store.SetInt("p.f.count", count);
        var read = new List<float> { 1f };

        PrefsSerializationUtils.LoadFloatList("p", "f", read);

        Assert.Empty(read);
    }

    [Fact]
    public void MissingElementsReadAsDefaults()
    {
        // The count promises two elements but only index 1 exists. The gap is filled with an empty
        // string, so "B" keeps its position.
        _store.SetInt("p.s.count", 2);
        _store.SetString("p.s.1", "B");
        var read = new List<string>();

        PrefsSerializationUtils.LoadStringList("p", "s", read);

        Assert.Equal(["", "B"], read);
    }

    [Fact]
    public void ItemsCarryTheirClassNameAndANullItemWritesNothing()
    {
        var list = new DynamicWordList();
        list.AddWord("ZAP");
        PrefsSerializationUtils.SaveSerializableItem("personal", "wl", list);
        // Taken after the real save, so an equal count later shows that saving null added no keys;
        // the item then still loads.
        int keys = _store.Values.Count;

        PrefsSerializationUtils.SaveSerializableItem("personal", "wl", null);

        Assert.Equal(keys, _store.Values.Count);
        Assert.Equal("DynamicWordList", _store.GetString("personal.wl.__typename"));
        var loaded = Assert.IsType<DynamicWordList>(PrefsSerializationUtils.LoadSerializableItem("personal", "wl"));
        Assert.True(loaded.WordExists("ZAP"));
    }

    /// <summary>
    /// The stored name must match a known short class name. A name qualified with its namespace is
    /// refused, and so is a real .NET type such as System.IO.FileInfo, so stored text cannot choose
    /// an arbitrary class to create.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Glimmerpit.DynamicWordList")]
    [InlineData("System.IO.FileInfo")]
    [InlineData("ArrayWordList")]
    public void AnItemWithoutAKnownClassNameLoadsAsNull(string? typeName)
    {
        if (typeName is not null)
        {
            _store.SetString("x.item.__typename", typeName);
        }

        Assert.Null(PrefsSerializationUtils.LoadSerializableItem("x", "item"));
    }

    /// <summary>
    /// List elements need no class name because the type argument of the target list, here
    /// SaveWord, already says what to create.
    /// </summary>
    [Fact]
    public void ListsOfObjectsRoundTripWithoutClassNames()
    {
        var first = new SaveWord();
        first.AddLetter('A', "Slate", 1, 2);
        var second = new SaveWord();
        second.AddLetter('Q', "Gold", 10, 3);
        PrefsSerializationUtils.SaveSerializableList("p", "words", [first, second]);
        var read = new List<SaveWord>();

        PrefsSerializationUtils.LoadSerializableList("p", "words", read);

        Assert.Equal(["A", "Q"], read.Select(w => w.letterList[0]));
        // One AddLetter call with 'Q' gives a length of 2, so length is not the number of calls.
        Assert.Equal(2, read[1].length);
        Assert.DoesNotContain(_store.Values.Keys, key => key.Contains("__typename"));
    }
}
