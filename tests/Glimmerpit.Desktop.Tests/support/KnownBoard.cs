namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// A saved normal game on a board laid out row by row from the top, all sandstone, so that the
/// words a test plays are sure to lie on it.
/// </summary>
public static class KnownBoard
{
    /// <param name="rows">The letters, one string a row; as many rows as columns.</param>
    /// <param name="tile">Depth, strength, score and multiplier of the tile at a column and row.</param>
    /// <param name="secondsLeft">The clock of a timed game; the mode's whole time by default.</param>
    public static SaveGame Of(string[] rows, TimeMode timeMode, Func<int, int, (int Depth, int Strength, int Score, int Multiplier)> tile,
        float? secondsLeft = null)
    {
        var record = new SaveGame
        {
            boardSize = rows.Length,
            timeMode = timeMode,
            gameModeName = NormalGameMode.NAME,
            playerTimeLeftSeconds = secondsLeft ?? GameModes.NORMAL.GetMaxTimeSeconds(),
            turnsLeft = GameModes.NORMAL.GetMaxTurns(),
        };
        for (int column = 0; column < rows.Length; column++)
        {
            for (int row = 0; row < rows.Length; row++)
            {
                (int depth, int strength, int score, int multiplier) = tile(column, row);
                record.tileLetterList.Add(rows[row][column].ToString());
                record.tileThemeNameList.Add(SandstoneTheme.NAME);
                record.tileDepthList.Add(depth);
                record.tileMaxStrengthList.Add(strength);
                record.tileCurrentStrengthList.Add(strength);
                record.tileScoreList.Add(score);
                record.tileMultiplierList.Add(multiplier);
            }
        }

        return record;
    }
}
