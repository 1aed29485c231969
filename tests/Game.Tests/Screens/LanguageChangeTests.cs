/*
 * Checks that a change of language reaches the settings overlay, the 3D menu's labels, the
 * mirrored layouts and the saved profile, and that it outlives a restart. Expected texts come
 * straight from the word book, so a wrong current language cannot slip into both sides of a
 * comparison. Language 0 is the starting one and 2 the right-to-left one. The first test changes
 * language by clicks, the second by ChangeLang followed by SetMenuInfo, and the third sets it in
 * one host and reads it in another.
 */
using Game.Tests.TestSupport;
using Platform;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game.Tests.Screens;

public class LanguageChangeTests
{
    // The word-book text of an id in a given language, straight from the book.
    private static string TextIn(int langId, int textId)
    {
        var book = Common.IOManeger.Instance.LoadGameObject<Wordbook>("WordBook")!;
        // Single throws when an id is missing or appears twice, so a faulty book fails here and
        // not as a puzzling label mismatch.
        return book.textList.Single(t => t.id == textId).GetTextLang(langId)!.text;
    }

    // The open drop-down's entry that shows a text.
    private static Component Entry(Engine engine, string text)
    {
        // Searches the whole scene, not just the settings panel. A label inside a Dropdown is
        // passed over, because the control itself can show the same text as one of its entries.
        // The label's parent is returned, so the click is aimed at the entry and not at its text.
        foreach (var root in engine.RootObjects)
            foreach (var label in root.GetComponentsInChildren<UiText>())
                if (label.Value == text && label.SceneObject.GetComponentInParent<Dropdown>() == null)
                    return label.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!;
        throw new InvalidOperationException("no entry " + text);
    }

    // The settings opened from the menu's 3D item; the drop-down's list clicked open and an entry
    // chosen, held and quick in turn: each language relabels the overlay and the menu at once.
    [Fact]
    public void The_drop_down_relabels_the_settings_overlay_and_the_main_menu_at_once_and_the_sliders_take_clicks()
    {
        using var f = new ScreenFixture();
        f.Host.StepSeconds(2f);
        var items = f.Areas.menuAreaView!.menuItemsView;
        f.Tap(items.Single(i => i.menuType == MenuType.Settings));
        var settings = f.Model.settingPanelView!;
        Assert.True(settings.SceneObject.ActiveSelf);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(TextIn(0, 110), settings.txtHeader!.Value);
        var drop = settings.langDropList!;

        // Starting from 0, the order 1, 2, 0 makes each choice a real change, and the last one
        // also checks that the right-to-left order is undone. Language 1 opens the list with a
        // quick click, language 2 picks its entry with one, and 0 uses neither.
        foreach (int langId in new[] { 1, 2, 0 })
        {
            f.Click(drop, quick: langId == 1);
            Assert.True(drop.IsExpanded, "the list opened");
            f.Click(Entry(f.Host.Engine, f.Profile.LangList.Single(l => l.id == langId).name), quick: langId == 2);
            Assert.Equal(langId, f.Profile.currentLang!.id);

            Assert.Equal(TextIn(langId, 110), settings.txtHeader.Value);
            Assert.Equal(TextIn(langId, 111), settings.txtLang!.Value);
            Assert.Equal(TextIn(langId, 120), items.Single(i => i.menuType == MenuType.Camping).txtHeader!.Value);
            Assert.Equal(TextIn(langId, 121), items.Single(i => i.menuType == MenuType.Sprint).txtHeader!.Value);
            Assert.Equal(TextIn(langId, 123), items.Single(i => i.menuType == MenuType.Store).txtHeader!.Value);
            // Either of two tips may be showing, so both are accepted, but only in the chosen
            // language.
            Assert.Contains(f.Model.mainMenuPanelView!.txtTip!.Value, new[] { TextIn(langId, 30), TextIn(langId, 31) });
            bool rtl = langId == 2;
            Assert.Equal(rtl ? TextOrder.RightToLeft : TextOrder.Auto, settings.txtHeader.Order);
            Assert.Equal(rtl, settings.txtHeader.GetLayout().RightToLeft);
            var saved = Common.IOManeger.Instance.LoadProfileObject<Profile>(f.Gm.ProfileDataName)!;
            Assert.Equal(langId, saved.currentLang!.id);
        }

        // The volumes: a click a quarter of the way along the music slider, then one near the end of the effects slider.
        foreach (var (slider, at) in new[] { (settings.soundSlider!.slider!, 0.25f), (settings.sfxSlider!.slider!, 0.9f) })
        {
            var r = slider.RectTransform.GetScreenRect();
            // The tap lands at a share of the slider's width from its left edge: at 0.25 on a
            // slider 200 wide, 50 in. The value may differ from that share by 0.1.
            f.TapAt(new System.Numerics.Vector2(r.X + r.Width * at, r.Center.Y));
            Assert.InRange(slider.Value, at - 0.1f, at + 0.1f);
        }
        var kept = Common.IOManeger.Instance.LoadProfileObject<Profile>(f.Gm.ProfileDataName)!;
        // The same tolerance around 0.25 and 0.9. The two ranges do not meet, so volumes saved
        // into each other's fields would fail.
        Assert.InRange(kept.musicVolume, 0.15f, 0.35f);
        Assert.InRange(kept.sfxVolume, 0.8f, 1f);
    }

    [Fact]
    public void A_right_to_left_language_puts_badges_item_models_and_card_lines_on_the_other_side()
    {
        using var f = new ScreenFixture();
        var campaign = f.Areas.menuAreaView!.menuItemsView.Single(i => i.menuType == MenuType.Camping);
        var badge = f.Model.mapPanelView!.Transform.FindDeep("Badge")!.SceneObject.GetComponent<RectTransform>()!;
        var title = badge.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!;
        // Measured anew at each call, so it follows a language change; negative means the badge
        // lies left of its title.
        float Side() => badge.GetScreenRect().Center.X - title.GetScreenRect().Center.X;
        // A line of the block set card: its name, then its number.
        var row = f.Model.blockGroupPanelView!.scoreProperties!;
        float RowSide() => row.txtName!.RectTransform.GetScreenRect().Center.X - row.txtValue!.RectTransform.GetScreenRect().Center.X;
        float left = campaign.iconNode!.LocalPosition.X;
        Assert.True(left < 0f);
        Assert.True(Side() < 0f);
        Assert.True(RowSide() < 0f);
        Assert.Equal(TextAnchor.MiddleLeft, row.txtName!.Alignment);

        f.Gm.ChangeLang(2);
        f.Menu.SetMenuInfo();
        // The icon is mirrored about zero, keeping its distance and changing only its sign, and
        // the label moves to the side the icon left.
        Assert.Equal(-left, campaign.iconNode.LocalPosition.X, 3);
        Assert.True(campaign.labelNode!.LocalPosition.X < 0f);
        Assert.True(Side() > 0f);
        Assert.True(RowSide() > 0f);
        Assert.Equal(TextAnchor.MiddleRight, row.txtName.Alignment);
        Assert.Equal(TextAnchor.MiddleLeft, row.txtValue!.Alignment);

        f.Gm.ChangeLang(0);
        f.Menu.SetMenuInfo();
        // Going back must restore the first position, so a layout that merely flipped or shifted
        // further on each change would be caught.
        Assert.Equal(left, campaign.iconNode.LocalPosition.X, 3);
        Assert.True(Side() < 0f);
        Assert.True(RowSide() < 0f);
        Assert.Equal(TextAnchor.MiddleLeft, row.txtName.Alignment);
    }

    [Fact]
    public void A_restart_keeps_the_language_its_texts_and_its_reading_direction()
    {
        using var f = new AppFixture(withRoot: false);
        UiMainScene.Build(f.Host.Engine);
        f.Host.StepSeconds(2f);
        GameManeger.Instance.ChangeLang(2);
        // The first host ends and the process state is restarted before a second host is built, so
        // the language has to come from the saved profile. The game manager is fetched again below
        // for the same reason.
        f.Host.Dispose();

        // A second run on the same player folder.
        ProcessState.Restart();
        using var again = new HeadlessHost();
        UiMainScene.Build(again.Engine);
        again.StepSeconds(2f);
        var gm = GameManeger.Instance;
        Assert.Equal(2, gm.currentProfile.currentLang!.id);
        var menu = gm.mainApp!.menuController!;
        var items = ((MenuAreaView)gm.mainApp.gameController!.model!.menuAreaView!).menuItemsView;
        var label = items.Single(i => i.menuType == MenuType.Sprint).txtHeader!;
        Assert.Equal(TextIn(2, 121), label.Value);
        Assert.Equal(TextOrder.RightToLeft, label.Order);
        // Order is what the label was told and GetLayout is what came of it; both have to be right
        // after a restart.
        Assert.True(label.GetLayout().RightToLeft);
        Assert.True(menu.model!.mainMenuPanelView!.SceneObject.ActiveSelf);
    }
}
