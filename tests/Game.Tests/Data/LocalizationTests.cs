/*
 * Checks how the game picks a language, finds texts and gives languages their fonts. Most tests
 * write the small sample catalogue, while the last uses the shipped one. The catalogue and any
 * stored profile must be in place before GameManeger.Instance is first touched, because that start
 * reads them. From then on GetText, SetText and SetTextValue answer in the current language, which
 * ChangeLang switches and saves.
 */
using Common;
using Game.Tests.TestSupport;
using Platform.Ui;

namespace Game.Tests.Data;

public class LocalizationTests
{
    /// <summary>
    /// Call this before the first use of GameManeger.Instance; a profile stored later is not seen
    /// by that start.
    /// </summary>
    private static void StoreProfileWithLanguage(DataFixture f, int langID)
    {
        var profile = GameManeger.CreateStartProfile();
        profile.currentLang = new Lang { id = langID, name = "stored" };
        Assert.True(XMLSerializer.Instance.SerializeObjectToFile(profile, f.UserFile("profile.dat")));
    }

    /// <summary>
    /// Language 5 does not exist, so the start falls back to 0. Text 2 has no Hebrew translation,
    /// so language 1 shows the English one, while an id unknown to both gives an empty string from
    /// GetText and null from GetLangText.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Level", "Only English")]
    [InlineData(1, 1, "שלב", "Only English")]
    [InlineData(5, 0, "Level", "Only English")]
    public void The_stored_language_is_kept_else_the_first_and_missing_translations_fall_back(int stored, int expectedLang, string text1, string text2)
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        StoreProfileWithLanguage(f, stored);

        var gm = GameManeger.Instance;

        Assert.Equal(expectedLang, gm.currentProfile.currentLang!.id);
        Assert.Equal(new[] { 0, 1 }, gm.currentProfile.LangList.Select(l => l.id));
        Assert.Equal(text1, gm.GetText(1));
        Assert.Equal(text2, gm.GetText(2));
        Assert.Equal("", gm.GetText(99));
        Assert.Null(gm.GetLangText(99));
    }

    [Theory]
    [InlineData(1, 1, "שלב")]
    [InlineData(42, 0, "Level")]
    public void Changing_the_language_reloads_the_texts_and_saves_the_profile(int langID, int expectedLang, string expected)
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        var gm = GameManeger.Instance;
        // With the file gone, the profile read back below can only have been written by
        // ChangeLang. An unknown id such as 42 selects language 0, and that choice is saved too.
        File.Delete(f.UserFile("profile.dat"));

        gm.ChangeLang(langID);

        Assert.Equal(expectedLang, gm.currentProfile.currentLang!.id);
        Assert.Equal(expected, gm.GetText(1));
        var saved = XMLSerializer.Instance.DeserializeObjectFromFile<Profile>(f.UserFile("profile.dat"))!;
        Assert.Equal(expectedLang, saved.currentLang!.id);
    }

    [Fact]
    public void SetText_fills_a_label_empties_it_for_an_unknown_id_and_ignores_a_missing_label()
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        var gm = GameManeger.Instance;
        var label = new Platform.Ui.Text { Value = "old" };

        gm.SetText(1, label);
        Assert.Equal("Level", label.Value);
        gm.SetText(77, label);
        Assert.Equal("", label.Value);
        // A missing label has no result to look at; the step passes by not throwing.
        gm.SetText(1, null);

        var value = new SetTextValue { txtField = label };
        value.SetText(2);
        Assert.Equal("Only English", label.Value);
    }

    [Fact]
    public void A_language_with_an_unregistered_font_gets_the_font_of_language_0_but_the_current_keeps_its_own_lookup()
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        StoreProfileWithLanguage(f, 1);
        var gm = GameManeger.Instance;
        var latin = new Font("Latin");
        gm.AddAppFont("Latin", latin);

        // Fonts must be registered before this call, which looks them up by each language's font
        // name.
        gm.SetLangFonts();

        Assert.Same(latin, gm.currentProfile.GetLang(0)!.GetFont());
        // Hebrew is current and its font name is not registered: it ends with nothing.
        Assert.Same(gm.currentProfile.currentLang, gm.currentProfile.GetLang(1));
        // The current language and list entry 1 are one object, so the failed lookup for the
        // current one also decides what the list entry holds.
        Assert.Null(gm.currentProfile.currentLang!.GetFont());

        var hebrew = new Font("Hebrew");
        gm.AddAppFont("Hebrew", hebrew);
        // A font registered later takes effect through another SetLangFonts call.
        gm.SetLangFonts();
        Assert.Same(hebrew, gm.currentProfile.GetLang(1)!.GetFont());
    }

    [Fact]
    public void The_shipped_word_book_has_every_language_and_each_text_the_code_uses()
    {
        using var f = new DataFixture();
        f.UseShippedCatalogue();
        var gm = GameManeger.Instance;
        var langs = gm.currentProfile.LangList;

        Assert.Equal(new[] { (0, TextDirection.LTR), (1, TextDirection.LTR), (2, TextDirection.RTL) }, langs.Select(l => (l.id, l.dir)));
        Assert.All(langs, l => Assert.Equal("DejaVuSans", l.fontName));
        foreach (var lang in langs)
        {
            // GetText answers in the current language, so each one is made current before the ids
            // are checked. The two exact texts below pin the translations of id 75 in languages 1
            // and 2.
            gm.ChangeLang(lang.id);
            Assert.All(UsedTextIds.All, id => Assert.NotEqual("", gm.GetText(id)));
        }
        Assert.Equal("Время вышло!", TextIn(gm, 1, 75));
        Assert.Equal("הזמן נגמר!", TextIn(gm, 2, 75));
    }

    /// <summary>
    /// Leaves the requested language current, and saved, after it returns.
    /// </summary>
    private static string TextIn(GameManeger gm, int lang, int id)
    {
        gm.ChangeLang(lang);
        return gm.GetText(id);
    }
}
