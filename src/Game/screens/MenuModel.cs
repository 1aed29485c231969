/*
 * Holds the panel references MenuController reads when it opens a screen or forwards a call. A
 * reference may be null: asking for such a full screen still closes the current one, and its panel
 * is simply not shown.
 */
using mvc;
using Platform.Audio;

namespace Game;

/// <summary>The menu controller's references to every panel, and the menu music.</summary>
public class MenuModel : Model
{
    public WaitPanelView? waitPanelView;
    public MainMenuPanelView? mainMenuPanelView;
    public FinishPanelView? finishPanelView;
    public GameOverPanelView? gameOverPanelView;
    public LevelPanelView? levelPanelView;
    public MapPanelView? mapPanelView;
    public StartLevelPanelView? startLevelPanelView;
    public SettingPanelView? settingPanelView;
    public PausePanelView? pausePanelView;
    public HintPanelView? hintPanelView;
    public StorePanelView? storePanelView;
    public HelpPanelView? helpPanelView;
    public ChallengesPanelView? challengesPanelView;
    public BlockGroupPanelView? blockGroupPanelView;
    public RewardsPanelView? rewardsPanelView;
    public InterstitialAdsPanelView? interstitialAdsPanelView;
    public RewardsAdsPanelView? rewardsAdsPanelView;
    /// <summary>
    /// Starts empty, not null, so its length can be read before any clips are assigned.
    /// </summary>
    public AudioClip[] menuClip = Array.Empty<AudioClip>();
}
