namespace Glimmerpit;

/// <summary>What debris of a material looks like: the tile materials are one.</summary>
public interface DebrisMaterial
{
    string GetDebrisElementName();

    int GetDebrisCount();
}
