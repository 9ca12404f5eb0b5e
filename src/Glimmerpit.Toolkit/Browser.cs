/*
 * Contract for giving a paged document view its default text look, content and page size, with
 * layout requested by its own call or by a flag on the content calls.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>Shows a document as pages of one size, one page or spread at a time.</summary>
public interface Browser
{
    void UpdateLayout();

    void SetDefaultFont(string defaultFontName);

    void SetDefaultFont(string defaultFontName, float defaultTextScale, Color defaultTextColor);

    void SetContent(string markupContent, bool updateLayout);

    void SetContent(BrowserDocument document, bool updateLayout);

    /// <summary>
    /// Returns nothing, so a missing resource is not reported through a result.
    /// </summary>
    void SetContentFromTextResource(string textResourceId, bool updateLayout);

    void SetSize(float width, float height);

    /// <summary>
    /// One margin fraction here; the next overload takes one for each side.
    /// </summary>
    void SetSize(float width, float height, float marginFraction);

    void SetSize(float width, float height, float leftMarginFraction, float topMarginFraction, float rightMarginFraction,
        float bottomMarginFraction);

    void SuspendPagelets();

    void ResumePagelets();
}
