/*
 * Fills a result card from the level and the player's profile, with subclasses choosing the lost
 * or won variant through IsLost and the scene to shut through CloseArea. SetInfo runs after the
 * panel is opened and remembers the level for OnRetry. Leaving by either button goes through
 * MenuController, which calls Close on the current panel before showing the next.
 */
using System.Globalization;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// The plain result screen shared by level complete and game over until those screens are
/// built: won or lost, the stars, the gold, and the way back to the menu.
/// </summary>
public class ResultPanelView : PanelView
{
    public UiText? txtHeader;
    public UiText? txtLevel;
    public UiText? txtGoldLabel;
    public UiText? txtGold;
    public UiText? txtMenu;
    public UiText? txtRetry;
    public Image?[] imgStars = Array.Empty<Image?>();
    public ScaleAnimationView? headerScaleAnimation;
    public System.Numerics.Vector4 starOnColor = UiColor.Rgb(255, 200, 40);
    public System.Numerics.Vector4 starOffColor = UiColor.Rgb(70, 70, 90);

    protected Level? _level;

    /// <summary>Whether this screen stands for a lost run.</summary>
    protected virtual bool IsLost => false;

    public virtual void SetInfo(Level level)
    {
        _level = level;
        bool lost = IsLost;
        var profile = ScreenUtil.Profile;
        ScreenUtil.SetText(lost ? 180 : 70, txtHeader);
        ScreenUtil.SetText(181, txtGoldLabel);
        ScreenUtil.SetText(16, txtMenu);
        ScreenUtil.SetText(15, txtRetry);
        if (txtLevel != null)
        {
            // A challenge is numbered by the current challenge, or by the level when none is set;
            // a sprint shows only its name.
            txtLevel.Value = profile.curGameMode switch
            {
                GameMode.Sprint => GameManeger.Instance.GetText(121),
                GameMode.Challenge => GameManeger.Instance.GetText(92) + " " + (profile.curChallenge?.GetNum() ?? level.GetNum()).ToString(CultureInfo.InvariantCulture),
                _ => GameManeger.Instance.GetText(5) + " " + level.GetNum().ToString(CultureInfo.InvariantCulture),
            };
        }
        // A lost run shows the level's sprint gold whatever the mode; only a won run looks at the
        // mode.
        int gold = lost ? level.sprintGoldCount : GetGold(level, profile);
        if (txtGold != null)
            txtGold.Value = gold.ToString(CultureInfo.InvariantCulture);
        int stars = lost ? 0 : StarsOf(level, profile);
        // With 2 stars and three images, indexes 0 and 1 get the on colour and index 2 the off
        // colour; a lost run lights none.
        for (int i = 0; i < imgStars.Length; i++)
            if (imgStars[i] != null)
                imgStars[i]!.Color = i < stars ? starOnColor : starOffColor;
        headerScaleAnimation?.SetInfo(System.Numerics.Vector3.One);
        headerScaleAnimation?.StartAnimation();
    }

    public void OnStartGoldAnimation(int goldCount)
    {
        if (txtGold != null)
            txtGold.Value = goldCount.ToString(CultureInfo.InvariantCulture);
    }

    public void OnMenu() => ScreenUtil.Menu?.OpenMainMenuView();

    /// <summary>
    /// Does nothing until SetInfo has supplied a level.
    /// </summary>
    public void OnRetry()
    {
        if (_level != null)
            ScreenUtil.Menu?.OpenLevelPanelView(_level);
    }

    private static int StarsOf(Level level, Profile profile) =>
        profile.curGameMode == GameMode.Challenge && profile.curChallenge != null ? profile.curChallenge.starsCount : level.starsCount;

    /// <summary>
    /// Challenge mode without a current challenge falls through to the level's own finish gold,
    /// just as StarsOf falls back to the level's stars.
    /// </summary>
    private static int GetGold(Level level, Profile profile) =>
        profile.curGameMode == GameMode.Challenge && profile.curChallenge != null ? profile.curChallenge.GetFinishGold()
        : profile.curGameMode == GameMode.Sprint ? level.sprintGoldCount
        : level.GetFinishGold();

    /// <summary>
    /// Menu music starts on every close, retry included, so a screen that wants other music has to
    /// start it after this one has closed.
    /// </summary>
    public override void Close()
    {
        ScreenUtil.App?.PlayMenuMusic();
        base.Close();
        CloseArea();
    }

    protected virtual void CloseArea()
    {
    }
}
