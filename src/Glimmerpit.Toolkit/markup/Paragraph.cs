namespace Glimmerpit.Toolkit;

/// <summary>Words flowed into lines, followed by a paragraph gap.</summary>
public class Paragraph : Element
{
    public readonly List<Word> wordList = [];
}
