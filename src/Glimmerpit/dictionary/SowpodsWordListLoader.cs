namespace Glimmerpit;

/// <summary>The SOWPODS list: words of up to 8 letters.</summary>
public sealed class SowpodsWordListLoader : ArrayWordListLoader
{
    public const string RESOURCE_PATH = "sowpods8";
    public const int SOWPODS_WORD_LIST_LENGTH = 114_575;
    public const int MAX_WORD_LENGTH = 8;

    public SowpodsWordListLoader()
        : base(RESOURCE_PATH, SOWPODS_WORD_LIST_LENGTH, MAX_WORD_LENGTH)
    {
    }
}
