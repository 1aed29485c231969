namespace Game;

/// <summary>Word book root: the languages in display order and every text with its translations.</summary>
public class Wordbook
{
    public List<Lang> LangList = new();
    public List<Text> textList = new();
}
