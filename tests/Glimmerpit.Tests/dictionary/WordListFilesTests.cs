/*
 * Checks which of the two word list resources is named as missing from a folder, and the note
 * built from that answer. Every case writes its contents into a temporary folder of its own,
 * removed again by Dispose.
 */
namespace Glimmerpit.Tests;

/// <summary>The word list a copy of the game may lack: named, and told under the dictionary choice.</summary>
public sealed class WordListFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("glimmerpit-resources-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("WORDS", "WORDS", null, null)]
    [InlineData(null, "WORDS", SowpodsWordListLoader.RESOURCE_PATH, "(SOWPODS is missing: Webster's is used.)")]
    [InlineData("WORDS", "", WebstersWordListLoader.RESOURCE_PATH, "(Webster's is missing: SOWPODS is used.)")]
    [InlineData(null, null, null, null)]
    public void OneMissingOrEmptyWordListIsNamedAndNoted(string? sowpods, string? websters, string? missing, string? note)
    {
        Write(SowpodsWordListLoader.RESOURCE_PATH, sowpods);
        Write(WebstersWordListLoader.RESOURCE_PATH, websters);

        // An empty file counts as missing just as an absent one does. With both lists absent the
        // answer is null, so there is no note either.
        Assert.Equal(missing, WordListFiles.Missing(_folder));
        Assert.Equal(note, MissingWordListNotePagelet.GetNoteText(WordListFiles.Missing(_folder)));
    }

    private void Write(string name, string? content)
    {
        if (content is not null)
        {
            File.WriteAllText(Path.Combine(_folder, name), content);
        }
    }
}
