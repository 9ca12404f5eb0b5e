using System.Globalization;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// The word rules and the two lists in force: the dictionary and the player's personal list. Booleans
/// are stored as the general preferences store theirs.
/// </summary>
public static class WordListPreferences
{
    public const int BOOLEAN_TRUE = PrefsSerializationUtils.BOOLEAN_TRUE;
    public const int BOOLEAN_FALSE = PrefsSerializationUtils.BOOLEAN_FALSE;
    public const int DICTIONARY_SOWPODS = 0;
    public const int DICTIONARY_WEBSTERS = 1;
    public const int DICTIONARY_SOWPODS_PLUS_WEBSTERS = 2;
    public const int LETTER_SELECTION_METHOD_RANDOM = 0;
    public const int LETTER_SELECTION_METHOD_RATIONED = 1;

    private const string DICTIONARY_KEY = "dictionary";
    private const string LETTER_SELECTION_METHOD_KEY = "letterSelectionMethod";
    private const string USING_PERSONAL_WORD_LIST_KEY = "usingPersonalWordList";
    private const string USING_QU_KEY = "usingQu";
    private const string TWO_LETTER_WORDS_DISALLOWED_KEY = "twoLetterWordsDisallowed";
    private const string PERSONAL_PREFIX = "personal";
    private const string PERSONAL_ITEM_NAME = "wl";

    /// <summary>
    /// Upper case like the entries of the lists, because look-ups compare character codes and "box"
    /// would not match "BOX".
    /// </summary>
    private static readonly (string Word, string Label)[] PROBES =
    [
        ("BOX", "BOX exists = "),
        ("HAS", "HAS exists = "),
        ("KID", "KID exists = "),
        ("NEAR", "NEAR exists = "),
        ("HID", "HID exists = "),
        ("PAID", "PAID exists = "),
        ("FAVA", "FAVA exists = "),
        ("ASIA", "ASIA exists = "),
        ("QURAN", "QURAN exists = "),
        ("ZZZS", "ZZZS (last word of SOWPODS) exists = "),
        ("ZYZOMYS", "ZYZOMYS (last word of Websters) exists = "),
        ("EUROPE", "EUROPE exists = "),
        ("SAUDI", "SAUDI exists = "),
        ("AARONICAL", "AARONICAL exists = "),
        ("SYMOTOXIC", "SYMOTOXIC exists = "),
    ];

    private static WordList _wordList = new DynamicWordList();
    private static Task<WordList>? _loadingWordList;
    private static int _loadingDictionary;
    private static DynamicWordList _personalWordList = new();

    /// <summary>
    /// Whether dictionaries load on a worker thread while the game goes on. The desktop program
    /// turns it on; off, loading finishes before it returns, as headless runs want.
    /// </summary>
    public static bool LoadInBackground { get; set; }

    /// <summary>
    /// The dictionary in force, waiting for a load still running; an empty list until the first load.
    /// A background load that failed is done again here, so the game goes on with its dictionary.
    /// </summary>
    public static WordList GetWordList()
    {
        if (_loadingWordList is Task<WordList> loading)
        {
            _loadingWordList = null;
            try
            {
                _wordList = loading.GetAwaiter().GetResult();
            }
            catch (Exception e)
            {
                Engine.Log($"The dictionary could not be loaded in the background ({e.Message}); loading it now.");
                _wordList = Load(_loadingDictionary);
            }
        }

        return _wordList;
    }

    /// <summary>The player's own words; an empty list until they are loaded.</summary>
    public static DynamicWordList GetPersonalWordList() => _personalWordList;

    public static int GetDictionary() => Engine.Store.GetInt(DICTIONARY_KEY, DICTIONARY_SOWPODS_PLUS_WEBSTERS);

    /// <summary>
    /// Stores the choice only; the list in force stays as it is until LoadSelectedWordList runs.
    /// </summary>
    public static void SetDictionary(int dictionary) => Preferences.SetFlushedInt(DICTIONARY_KEY, dictionary);

    public static int GetLetterSelectionMethod() =>
        Engine.Store.GetInt(LETTER_SELECTION_METHOD_KEY, LETTER_SELECTION_METHOD_RATIONED);

    public static void SetLetterSelectionMethod(int method) => Preferences.SetFlushedInt(LETTER_SELECTION_METHOD_KEY, method);

    /// <summary>
    /// Only reports the setting, which is on if nothing is stored. GetPersonalWordList returns the
    /// list either way, so the caller has to check this first.
    /// </summary>
    public static bool IsUsingPersonalWordList() => Preferences.GetStoredBoolean(USING_PERSONAL_WORD_LIST_KEY, true);

    public static void SetUsingPersonalWordList(bool value) => Preferences.SetStoredBoolean(USING_PERSONAL_WORD_LIST_KEY, value);

    public static bool IsUsingQu() => Preferences.GetStoredBoolean(USING_QU_KEY, true);

    public static void SetUsingQu(bool value) => Preferences.SetStoredBoolean(USING_QU_KEY, value);

    public static bool IsTwoLetterWordsDisallowed() => Preferences.GetStoredBoolean(TWO_LETTER_WORDS_DISALLOWED_KEY, false);

    public static void SetTwoLetterWordsDisallowed(bool value) => Preferences.SetStoredBoolean(TWO_LETTER_WORDS_DISALLOWED_KEY, value);

    /// <summary>The general preferences' setting of the same name.</summary>
    public static bool IsAutoSubmissionDisabled() => Preferences.IsAutoSubmissionDisabled();

    public static void SetAutoSubmissionDisabled(bool value) => Preferences.SetAutoSubmissionDisabled(value);

    /// <summary>
    /// Loads the chosen dictionary to the end and makes it current, on a worker when loading in
    /// the background (the next <see cref="GetWordList"/> waits for it); the personal list stays.
    /// </summary>
    public static void LoadSelectedWordList()
    {
        int dictionary = GetDictionary();
        if (!LoadInBackground)
        {
            _loadingWordList = null;
            _wordList = Load(dictionary);
            return;
        }

        _loadingDictionary = dictionary;
        _loadingWordList = Task.Factory.StartNew(() => Load(dictionary), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    private static WordList Load(int dictionary)
    {
        WordListLoader loader = dictionary switch
        {
            DICTIONARY_SOWPODS => new SowpodsWordListLoader(),
            DICTIONARY_WEBSTERS => new WebstersWordListLoader(),
            _ => new SowpodsPlusWebstersWordListLoader(),
        };
        loader.StartLoad();
        while (!loader.IsLoadingComplete())
        {
        }

        return loader.GetWordList();
    }

    /// <summary>Writes what the current dictionary says of a few probe words to the debug log.</summary>
    public static void TestSelectedWordList()
    {
        foreach (var (word, label) in PROBES)
        {
            Engine.Log(label + (GetWordList().WordExists(word.ToCharArray()) ? "True" : "False"));
        }
    }

    public static void TestPersonalWordList() =>
        Engine.Log("Personal word list length = " + _personalWordList.GetWordCount().ToString(CultureInfo.InvariantCulture));

    /// <summary>Restores the personal list; anything but a stored personal list starts an empty one.</summary>
    public static void LoadPersonalWordList()
    {
        PrefsSerializable? item = PrefsSerializationUtils.LoadSerializableItem(PERSONAL_PREFIX, PERSONAL_ITEM_NAME);
        if (item is DynamicWordList list)
        {
            // Replaces the object instead of refilling it, so a reference taken earlier from
            // GetPersonalWordList no longer sees the current list.
            _personalWordList = list;
            return;
        }

        // An empty type name is taken to mean that nothing was stored, which is normal and not
        // logged; a name here means an item that did not load as a DynamicWordList.
        string typeName = PrefsSerializationUtils.LoadTypeName(PERSONAL_PREFIX, PERSONAL_ITEM_NAME);
        if (typeName.Length > 0)
        {
            Engine.Log($"Personal word list stored as '{typeName}', not {nameof(DynamicWordList)}; starting an empty list.");
        }

        _personalWordList = new DynamicWordList();
    }

    public static void SavePersonalWordList()
    {
        // Uses the same prefix and item name as LoadPersonalWordList; changing them in one place
        // only would lose sight of the stored words. Words added to the list are not written until
        // this is called.
        PrefsSerializationUtils.SaveSerializableItem(PERSONAL_PREFIX, PERSONAL_ITEM_NAME, _personalWordList);
        Engine.Store.Flush();
    }
}
