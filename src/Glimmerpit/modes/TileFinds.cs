namespace Glimmerpit;

/// <summary>Which materials are finds: the precious metals and the fossils in the earth.</summary>
public static class TileFinds
{
    public static TileFind Of(Theme theme) => theme switch
    {
        GoldTheme or GoldThemeAlt => TileFind.GOLD,
        SilverTheme or SilverThemeAlt => TileFind.SILVER,
        SedimentTheme => TileFind.NONE,
        EarthTheme => TileFind.FOSSIL,
        _ => TileFind.NONE,
    };
}
