using Common;
using Game;

/// <summary>The word book: texts by id in the current language, language changes and fonts.</summary>
public partial class GameManeger
{
    /// <summary>The text of that id in the current language, or null when the word book lacks it.</summary>
    public LangText? GetLangText(int textID) => m_wordbook.TryGetValue(textID, out var langText) ? langText : null;

    /// <summary>The text of that id in the current language; the empty text when absent.</summary>
    public string GetText(int textID) => m_wordbook.TryGetValue(textID, out var langText) ? langText.text : "";

    /// <summary>Shows the text of that id on an interface label; an unknown id empties it.</summary>
    public void SetText(int textID, Platform.Ui.Text? txtObj)
    {
        if (txtObj == null)
            return;
        txtObj.Value = GetLangText(textID)?.text ?? "";
    }

    /// <summary>Selects a language (the first one if the id is unknown), reloads the texts and saves.</summary>
    public void ChangeLang(int langID)
    {
        currentProfile.currentLang = currentProfile.GetLang(langID);
        LoadWordBook(atStart: false);
        SetLangFonts();
        SaveProfile();
    }

    /// <summary>Attaches registered fonts to the languages; an unknown font name falls back to language 0's font.</summary>
    public void SetLangFonts()
    {
        var langs = currentProfile.LangList;
        var first = currentProfile.GetLang(0);
        for (int i = 0; i < langs.Count; i++)
        {
            var font = GetAppFont(langs[i].fontName);
            if (font == null && first != null)
                font = GetAppFont(first.fontName);
            langs[i].SetFont(font);
        }
        var current = currentProfile.currentLang;
        current?.SetFont(GetAppFont(current.fontName));
    }

    /// <summary>Reads the word book and rebuilds the texts for the current language; a missing book changes nothing.</summary>
    private void LoadWordBook(bool atStart)
    {
        var wordbook = atStart ? LoadCatalogue<Wordbook>("WordBook") : IOManeger.Instance.LoadGameObject<Wordbook>("WordBook");
        if (atStart)
            LoadedWordbook = wordbook;
        if (wordbook == null)
            return;
        int langID = currentProfile.currentLang?.id ?? 0;
        currentProfile.currentLang = null;
        currentProfile.LangList = wordbook.LangList;
        var lang = currentProfile.GetLang(langID);
        currentProfile.currentLang = lang;

        m_wordbook.Clear();
        if (lang == null)
            return;
        var texts = wordbook.textList;
        for (int i = 0; i < texts.Count; i++)
        {
            var langText = texts[i].GetTextLang(lang.id);
            // Indexer, not Add: a repeated id in the book must not stop the game (validate reports it).
            if (langText != null)
                m_wordbook[texts[i].id] = langText;
        }
    }
}
