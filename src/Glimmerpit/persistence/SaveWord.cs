namespace Glimmerpit;

/// <summary>A word as the tiles that spelled it, in the order they were selected.</summary>
public sealed class SaveWord : PrefsSerializable
{
    public readonly List<string> letterList = [];
    public readonly List<string> themeNameList = [];
    public readonly List<int> scoreList = [];
    public readonly List<int> multiplierList = [];

    /// <summary>Letters, not tiles: the Qu tile counts two.</summary>
    public int length;

    public void AddLetter(char letter, string themeName, int score, int multiplier)
    {
        letterList.Add(letter.ToString());
        themeNameList.Add(themeName);
        scoreList.Add(score);
        multiplierList.Add(multiplier);
        length += letter == 'Q' ? 2 : 1;
    }

    public void Clear()
    {
        letterList.Clear();
        themeNameList.Clear();
        scoreList.Clear();
        multiplierList.Clear();
        length = 0;
    }

    public int Count() => letterList.Count;

    /// <summary>The first character of each tile's letter; a blank for a tile stored without one.</summary>
    public char[] ToCharArray()
    {
        var letters = new char[letterList.Count];
        for (int i = 0; i < letters.Length; i++)
        {
            letters[i] = FirstCharacter(letterList[i]);
        }

        return letters;
    }

    /// <summary>A deep copy whose length is counted again from its tiles.</summary>
    public SaveWord GetCopy()
    {
        var copy = new SaveWord();
        for (int i = 0, tiles = WholeTileCount(); i < tiles; i++)
        {
            copy.AddLetter(FirstCharacter(letterList[i]), themeNameList[i], scoreList[i], multiplierList[i]);
        }

        return copy;
    }

    public void Save(string keyPrefix)
    {
        PrefsSerializationUtils.SaveStringList(keyPrefix, "letter", letterList);
        PrefsSerializationUtils.SaveStringList(keyPrefix, "themeName", themeNameList);
        PrefsSerializationUtils.SaveIntList(keyPrefix, "score", scoreList);
        PrefsSerializationUtils.SaveIntList(keyPrefix, "multiplier", multiplierList);
        PrefsSerializationUtils.SaveInt(keyPrefix, "length", length);
    }

    public void Load(string keyPrefix)
    {
        Clear();
        PrefsSerializationUtils.LoadStringList(keyPrefix, "letter", letterList);
        PrefsSerializationUtils.LoadStringList(keyPrefix, "themeName", themeNameList);
        PrefsSerializationUtils.LoadIntList(keyPrefix, "score", scoreList);
        PrefsSerializationUtils.LoadIntList(keyPrefix, "multiplier", multiplierList);
        length = PrefsSerializationUtils.LoadInt(keyPrefix, "length", 0);

        // Damaged data may give lists of unequal lengths; keep whole tiles only, so that every reader
        // may index all four lists by tile.
        int tiles = WholeTileCount();
        TrimTo(letterList, tiles);
        TrimTo(themeNameList, tiles);
        TrimTo(scoreList, tiles);
        TrimTo(multiplierList, tiles);
        for (int i = 0; i < tiles; i++)
        {
            scoreList[i] = StoredValues.Clamp(PrefsSerializationUtils.Key(keyPrefix, "score"), scoreList[i], 0, SaveGame.MAX_TILE_SCORE);
            multiplierList[i] = StoredValues.Clamp(PrefsSerializationUtils.Key(keyPrefix, "multiplier"), multiplierList[i], 1, SaveGame.MAX_TILE_MULTIPLIER);
        }
    }

    private int WholeTileCount() =>
        Math.Min(Math.Min(letterList.Count, themeNameList.Count), Math.Min(scoreList.Count, multiplierList.Count));

    private static void TrimTo<T>(List<T> list, int count) => list.RemoveRange(count, list.Count - count);

    private static char FirstCharacter(string letter) => letter.Length > 0 ? letter[0] : ' ';
}
