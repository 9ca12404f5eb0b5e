namespace Glimmerpit;

/// <summary>Chooses the dictionary; a new choice is loaded in full before the selection returns.</summary>
public class DictionaryRadioButtonGroupPagelet : RadioButtonGroupPagelet
{
    public DictionaryRadioButtonGroupPagelet()
        : base(AccessibilityPreferences.AtTextSize(UIConstants.STYLE))
    {
        selectedIndex = WordListPreferences.GetDictionary();
        AddRadioButton("SOWPODS");
        AddRadioButton("Webster's");
        AddRadioButton("Both!");
    }

    public override void SetSelectedIndex(int selectedIndex)
    {
        base.SetSelectedIndex(selectedIndex);
        WordListPreferences.SetDictionary(selectedIndex);
        WordListPreferences.LoadSelectedWordList();
    }
}
