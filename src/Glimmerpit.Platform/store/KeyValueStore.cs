namespace Glimmerpit.Platform;

/// <summary>The persistent key-value store: every setting, saved game and table lives here.</summary>
public interface KeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Whether writes reach lasting storage; a failure never throws, it shows here.</summary>
    StoreCondition Condition { get; }

    /// <summary>Writes what has changed to lasting storage; the writing itself may finish later.</summary>
    void Flush();

    /// <summary>Returns once every flush so far has reached lasting storage or failed: at exit and on focus loss.</summary>
    void WaitForWrites();
}
