namespace Glimmerpit;

/// <summary>Ticked while two-letter words count; the stored flag records their refusal.</summary>
public class AllowTwoLetterWordsCheckboxPagelet : SettingCheckboxPagelet
{
    public AllowTwoLetterWordsCheckboxPagelet()
        : base(!WordListPreferences.IsTwoLetterWordsDisallowed(), static ticked => WordListPreferences.SetTwoLetterWordsDisallowed(!ticked))
    {
    }
}
