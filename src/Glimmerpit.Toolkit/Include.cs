namespace Glimmerpit.Toolkit;

/// <summary>
/// Supplies markup text that a document splices in where its include tag stands. Made by class
/// name, then given the tag's other attributes, then asked once for its content.
/// </summary>
public interface Include
{
    /// <summary>One attribute of the include tag other than its class name; unknown names are ignored.</summary>
    void SetConfigParameter(string paramName, string paramValue);

    /// <summary>The markup to splice in; empty when there is none.</summary>
    string GetContent();
}
