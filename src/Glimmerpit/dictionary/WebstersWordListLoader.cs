namespace Glimmerpit;

/// <summary>The Websters list: words of up to 9 letters. Its length is the list's capacity; the text may hold fewer.</summary>
public sealed class WebstersWordListLoader : ArrayWordListLoader
{
    public const string RESOURCE_PATH = "websters9";
    public const int WEBSTERS_WORD_LIST_LENGTH = 120_130;
    public const int MAX_WORD_LENGTH = 9;

    public WebstersWordListLoader()
        : base(RESOURCE_PATH, WEBSTERS_WORD_LIST_LENGTH, MAX_WORD_LENGTH)
    {
    }
}
