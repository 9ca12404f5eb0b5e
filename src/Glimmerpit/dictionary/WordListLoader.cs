namespace Glimmerpit;

/// <summary>Fills a word list a slice at a time, so a caller may spread the work over frames.</summary>
public interface WordListLoader
{
    void StartLoad();

    /// <summary>Does a slice of the work and says whether all of it is done.</summary>
    bool IsLoadingComplete();

    /// <summary>Progress from 0 to 1; exactly 1 once complete.</summary>
    float FractionComplete();

    /// <summary>The list being filled; complete only once loading is.</summary>
    WordList GetWordList();
}
