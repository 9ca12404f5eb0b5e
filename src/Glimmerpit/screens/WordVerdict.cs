namespace Glimmerpit;

/// <summary>What the rules make of a spelled word.</summary>
public enum WordVerdict
{
    /// <summary>Nothing was spelled.</summary>
    NONE,

    /// <summary>One letter, or two while two-letter words are disallowed.</summary>
    TOO_SHORT,

    /// <summary>The dictionary or the personal list knows it.</summary>
    KNOWN,

    /// <summary>No list in force knows it.</summary>
    UNKNOWN,
}
