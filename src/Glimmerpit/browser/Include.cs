namespace Glimmerpit;

/// <summary>Supplies markup text that a document splices in where its include tag stands.</summary>
public interface Include
{
    void SetConfigParameter(string paramName, string paramValue);

    string GetContent();
}
