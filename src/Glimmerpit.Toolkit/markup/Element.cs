namespace Glimmerpit.Toolkit;

/// <summary>One block of a parsed document: a paragraph, heading, break, image or pagelet placeholder.</summary>
public interface Element
{
}
