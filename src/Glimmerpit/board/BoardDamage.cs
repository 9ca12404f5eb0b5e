using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit;

public partial class Board
{
    private const float WISP_BASE_SCALE = 0.5f;
    private const float DEBRIS_BASE_SCALE = 0.6f;

    /// <summary>A tile was broken by a word or the dynamite; the game ending bursts none of them.</summary>
    public event Action<BoardLetterTile>? TileBroken;

    /// <summary>Damages every selected tile and clears the selection; the summed base score of the tiles that broke.</summary>
    public virtual int DamageSelectedTiles(int damage)
    {
        ClearTilesDestroyedSounds();
        int sum = 0;
        int broken = 0;
        while (_selectedTilesCoordinates.Count > 0)
        {
            Point cell = _selectedTilesCoordinates[0];
            BoardLetterTile tile = TileAt(cell);
            if (tile.ApplyDamage(damage, out Tween crackTween))
            {
                // Above the board while its last cracks play.
                _breakingTileLayer.AddChild(tile);
                HandleBreakingTile(tile, crackTween);
                BoardLetterTile newTile = _tileSource.GenerateBoardLetterTile(tile.Depth + 1, cell.x, cell.y);
                newTile.SetRelativeDepth(tile.Depth - _topDepth + 1);
                AddTile(newTile, cell.x, cell.y);
                sum += tile.Score;
                AddTileDestroySound(tile.Theme.GetDestroySound());
                TileBroken?.Invoke(tile);
                broken++;
            }

            _selectedTilesCoordinates.RemoveAt(0);
        }

        if (broken > 0)
        {
            if (CalculateTopDepth())
            {
                SetTileRelativeDepths();
            }

            SetTileShadows();
            PlayTilesDestroyedSounds();
        }

        DeselectTiles();
        return sum;
    }

    /// <summary>Damages every tile on the board; the summed base score of the tiles that broke.</summary>
    public virtual int ExplodeDynamite(int damage)
    {
        // A cell listed twice would be hit twice, the second time on its replacement if the first
        // hit broke it.
        DeselectTiles();
        for (int column = 0; column < _columns; column++)
        {
            for (int row = 0; row < _rows; row++)
            {
                _selectedTilesCoordinates.Add(new Point(column, row));
            }
        }

        return DamageSelectedTiles(damage);
    }

    /// <summary>Every tile bursts into debris and wisps with its sound; the tiles stay in place.</summary>
    public void DestroyAllTiles()
    {
        ClearTilesDestroyedSounds();
        for (int column = 0; column < _columns; column++)
        {
            for (int row = 0; row < _rows; row++)
            {
                BoardLetterTile tile = _tiles[column, row];
                AddDebrisForTile(tile);
                AddWispsForTile(tile);
                AddTileDestroySound(tile.Theme.GetDestroySound());
            }
        }

        PlayTilesDestroyedSounds();
    }

    /// <summary>Sets the smallest tile depth; true if it changed.</summary>
    protected bool CalculateTopDepth()
    {
        // Stays at this value when there are no tiles, and the old top depth is then kept.
        int top = int.MaxValue;
        foreach (BoardLetterTile tile in _tiles)
        {
            top = Math.Min(top, tile.Depth);
        }

        if (top == int.MaxValue || top == _topDepth)
        {
            return false;
        }

        _topDepth = top;
        return true;
    }

    protected void SetTileRelativeDepths()
    {
        foreach (BoardLetterTile tile in _tiles)
        {
            tile.ChangeRelativeDepth(tile.Depth - _topDepth);
        }
    }

    /// <summary>Shadows fall from higher neighbours to the left, above and above-left, as if lit from the top left.</summary>
    protected void SetTileShadows()
    {
        for (int column = 0; column < _columns; column++)
        {
            for (int row = 0; row < _rows; row++)
            {
                int depth = _tiles[column, row].Depth;
                // Past the edge the tile's own depth stands in, giving difference 0 and no shadow.
                // Depth 5 with 3 to the left, 4 diagonally and 5 above gives differences 2, 1 and
                // 0, hence shadow_210.
                int left = column > 0 ? _tiles[column - 1, row].Depth : depth;
                int up = row > 0 ? _tiles[column, row - 1].Depth : depth;
                int diagonal = column > 0 && row > 0 ? _tiles[column - 1, row - 1].Depth : depth;
                _tiles[column, row].SetShadowSprite(GetShadowSprite(depth, left, diagonal, up));
            }
        }
    }

    protected void HandleBreakingTile(BoardLetterTile tile, Tween crackTween)
    {
        // Several tiles can be breaking at once, so each tween carries its own number, by which
        // BreakingTileComplete finds the tile again.
        int id = _breakingTileTweenId++;
        crackTween.Id = id;
        crackTween.CompletionHandler = _breakingTileCompleteHandler;
        _breakingTileDictionary[id] = tile;
    }

    protected void BreakingTileComplete(Tween tween)
    {
        // Looks up and forgets the tile in one step, so a repeated or unknown id does nothing.
        if (!_breakingTileDictionary.Remove(tween.Id, out BoardLetterTile? tile))
        {
            return;
        }

        tile.RemoveFromParent();
        AddWispsForTile(tile);
        AddDebrisForTile(tile);
    }

    protected void AddWispsForTile(BoardLetterTile tile)
    {
        Vector2 at = ScreenCentre(tile);
        WispManager.INSTANCE.AddWisps(at.X, at.Y, _halfTileSize, WISP_BASE_SCALE);
    }

    protected void AddDebrisForTile(BoardLetterTile tile)
    {
        Vector2 at = ScreenCentre(tile);
        DebrisManager.INSTANCE.AddDebris(tile.Theme, at.X, at.Y, _halfTileSize, DEBRIS_BASE_SCALE);
    }

    // Particles live in the screen's layer, where the board sits at its board position.
    private static Vector2 ScreenCentre(BoardLetterTile tile) => UIConstants.BoardToScreen(tile.Position);

    protected void ClearTilesDestroyedSounds() => _tilesDestroyedSoundList.Clear();

    /// <summary>
    /// Each sound is kept once, so many broken tiles of one material do not play it many times
    /// over.
    /// </summary>
    protected void AddTileDestroySound(string sound)
    {
        if (!_tilesDestroyedSoundList.Contains(sound))
        {
            _tilesDestroyedSoundList.Add(sound);
        }
    }

    protected void PlayTilesDestroyedSounds()
    {
        SoundEffectPlayer? player = soundPlayer;
        if (player is null)
        {
            return;
        }

        foreach (string sound in _tilesDestroyedSoundList)
        {
            player.Play(sound, 1f);
        }
    }
}
