/*
 * Runs two loaders side by side and joins their lists in a composite once both have finished;
 * until then the composite holds only its own first member.
 */
namespace Glimmerpit;

/// <summary>Both dictionaries as one list, asked SOWPODS first. Each poll advances both loaders.</summary>
public sealed class SowpodsPlusWebstersWordListLoader : WordListLoader
{
    private readonly SowpodsWordListLoader _sowpodsWordListLoader = new();
    private readonly WebstersWordListLoader _webstersWordListLoader = new();
    private readonly CompositeWordList _wordList = new();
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

        // Both are polled before either result is tested: a short-circuited condition would leave
        // the second loader idle until the first was done.
        bool sowpodsComplete = _sowpodsWordListLoader.IsLoadingComplete();
        bool webstersComplete = _webstersWordListLoader.IsLoadingComplete();
        if (!sowpodsComplete || !webstersComplete)
        {
            return false;
        }

        // Reached once, since _isComplete ends later polls early; a second pass would add both
        // lists again.
        _wordList.AddWordList(_sowpodsWordListLoader.GetWordList());
        _wordList.AddWordList(_webstersWordListLoader.GetWordList());
        _isComplete = true;
        return true;
    }

    public float FractionComplete() => 1f;

    public WordList GetWordList() => _wordList;
}
