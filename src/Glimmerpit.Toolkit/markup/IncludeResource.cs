using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>
/// Splices in the text resource named by its "path" parameter. The path comes from a document,
/// so it goes through the resource loader, which keeps it inside the resources folder.
/// </summary>
public sealed class IncludeResource : Include
{
    public const string PATH_PARAMETER = "path";

    private string? _resourcePath;

    public void SetConfigParameter(string paramName, string paramValue)
    {
        if (paramName == PATH_PARAMETER)
        {
            _resourcePath = paramValue;
        }
    }

    /// <summary>The resource's text; empty without a path, or when the resource is missing or refused.</summary>
    public string GetContent() =>
        _resourcePath is null ? string.Empty : Engine.Resources.LoadText(_resourcePath) ?? string.Empty;
}
