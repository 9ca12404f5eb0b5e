using System.Globalization;

namespace Glimmerpit;

/// <summary>A line telling how many words the personal word list holds.</summary>
public class ShowPersonalWordListCountPagelet : NoteLinePagelet
{
    protected override string GetText() => GetCountText(WordListPreferences.GetPersonalWordList().GetWordCount());

    public static string GetCountText(int count) =>
        "(Your personal word list contains " + count.ToString(CultureInfo.InvariantCulture) + (count == 1 ? " word.)" : " words.)");
}
