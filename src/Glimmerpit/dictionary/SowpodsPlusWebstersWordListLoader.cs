namespace Glimmerpit;

/// <summary>
/// Both dictionaries as one list, asked SOWPODS first. They are read one after the other, so only
/// one file's bytes are held at a time.
/// </summary>
public sealed class SowpodsPlusWebstersWordListLoader : WordListLoader
{
    private readonly SowpodsWordListLoader _sowpodsWordListLoader = new();
    private readonly CompositeWordList _wordList = new();
    private WebstersWordListLoader? _webstersWordListLoader;
    private bool _isComplete;

    public void StartLoad()
    {
    }

    public bool IsLoadingComplete()
    {
        if (_isComplete)
        {
            return true;
        }

        if (!_sowpodsWordListLoader.IsLoadingComplete())
        {
            return false;
        }

        _webstersWordListLoader ??= new WebstersWordListLoader();
        if (!_webstersWordListLoader.IsLoadingComplete())
        {
            return false;
        }

        _wordList.AddWordList(_sowpodsWordListLoader.GetWordList());
        _wordList.AddWordList(_webstersWordListLoader.GetWordList());
        _isComplete = true;
        return true;
    }

    public float FractionComplete() => 1f;

    public WordList GetWordList() => _wordList;
}
