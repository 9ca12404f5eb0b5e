namespace Glimmerpit;

/// <summary>An object that writes itself into the key-value store under a key prefix and reads itself back.</summary>
public interface PrefsSerializable
{
    void Save(string keyPrefix);

    void Load(string keyPrefix);
}
