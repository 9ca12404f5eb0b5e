namespace Glimmerpit.Toolkit;

/// <summary>Laid out as a paragraph; its words are bold and larger.</summary>
public sealed class Heading3 : Paragraph
{
}
