/*
 * Handles the home screen's choices and prepares blocks while the player is there. The first
 * OnEnable starts the music and builds the store links; SetInfo refreshes the gold counter and,
 * the first time, starts the pool warming as a coroutine. OnMenuItemClick records the chosen game
 * mode in the profile and then opens the matching panel through the menu controller.
 */
using System.Collections;
using Common;
using Platform.Input;
using Platform;
using mvc;

namespace Game;

/// <summary>
/// The home screen's panel: it takes the menu choices, starts the menu music, warms the block
/// pool in the background, and holds the links to the store pages, help and quit.
/// </summary>
public class MainMenuPanelView : PanelView, IKeyTarget
{
    /// <summary>
    /// One hundred steps with half a second after each make the whole warming last about 50
    /// seconds.
    /// </summary>
    public const int warmCount = 100;
    public const float warmDelay = 0.5f;

    public ObjectTemplate? blockPrefab;
    /// <summary>The gold counter at the top; it opens the store.</summary>
    public GoldButtonView? goldButtonView;

    private Sequence? _lastCoroutine;
    /// <summary>
    /// Set when warming starts, not when it ends, so it is started once in the life of this panel.
    /// </summary>
    private bool _isPool;
    /// <summary>
    /// Keeps the music start and link building to the first time the panel is enabled.
    /// </summary>
    private bool _enabledOnce;
    private string _marketURL = "";
    private string _apptURL = "";
    private readonly WaitForSeconds _warmWait = new(warmDelay);

    public string MarketURL => _marketURL;
    public string AppURL => _apptURL;
    public bool IsWarming => _lastCoroutine != null && !_lastCoroutine.IsDone;

    protected override void OnEnable()
    {
        if (_enabledOnce)
            return;
        _enabledOnce = true;
        ScreenUtil.App?.PlayMenuMusic();
        var gm = GameManeger.Instance;
        _marketURL = BuildSettings.StoreDeveloperLinkPrefix + gm.GetText(2);
        _apptURL = BuildSettings.StoreAppLinkPrefix + gm.GetText(3);
    }

    /// <summary>
    /// Ends a warming still in progress; as _isPool is set by then, a second call does not start
    /// another.
    /// </summary>
    public void SetInfo()
    {
        EndCourotine(_lastCoroutine);
        _lastCoroutine = null;
        if (!_isPool)
        {
            _isPool = true;
            _lastCoroutine = StartSequence(WarmPool());
        }
        goldButtonView?.SetInfo();
    }

    // Takes blocks out of the pool and puts them back, so the first level finds them made.
    private IEnumerator WarmPool()
    {
        var app = ScreenUtil.App;
        for (int i = 0; i < warmCount; i++)
        {
            var obj = app != null && blockPrefab != null ? app.GetFromSimplePool(blockPrefab.Name, PoolType.General) : null;
            var view = obj?.GetComponent<View>();
            if (view != null)
                app!.ReturnToSimplePool(view);
            // Spreads the work out so that it does not land in one frame; the wait also runs when
            // a step got no block.
            yield return _warmWait;
        }
    }

    /// <summary>
    /// For the three play modes the mode is written to the profile before a panel opens, because
    /// LevelPanelView later reads it from there.
    /// </summary>
    public void OnMenuItemClick(MenuType type)
    {
        var gm = GameManeger.Instance;
        var profile = gm.currentProfile;
        var menu = menuController;
        switch (type)
        {
            case MenuType.Camping:
                profile.curGameMode = GameMode.Campaing;
                // Falls back in order: the town already loaded, the one saved by id, then town 0.
                // If none is found, no map opens, though the mode has changed.
                var town = profile.curTown ?? gm.GetTown(profile.currentTownID) ?? gm.GetTown(0);
                if (town != null)
                    menu?.OpenMapPanelView(town);
                break;
            case MenuType.Sprint:
                profile.curGameMode = GameMode.Sprint;
                // Sprint has no level to choose, so a fresh one on level set 0 is made for each
                // run.
                menu?.OpenStartLevelPanelView(new Level { levelSetID = 0 });
                break;
            case MenuType.Store:
                menu?.OpenStorePanelView();
                break;
            case MenuType.Settings:
                menu?.OpenSettingPanelView();
                break;
            case MenuType.MoreApp:
                OnOpenMoreApp();
                break;
            case MenuType.Like:
                OnOpenApp();
                break;
            case MenuType.Help:
                OnOpenHelpPanel();
                break;
            case MenuType.Challenge:
                profile.curGameMode = GameMode.Challenge;
                // The same fallback as for towns: current group, saved id, then group 0.
                var group = profile.curChallenges ?? gm.GetChallenges(profile.curChallengesID) ?? gm.GetChallenges(0);
                if (group != null)
                    menu?.OpenChallengesPanelView(group);
                break;
        }
    }

    public void OnExit() => AppShell.Of(Engine).Quit();

    public void OnOpenApp() => AppShell.Of(Engine).OpenUrl(_apptURL);

    public void OnOpenMoreApp() => AppShell.Of(Engine).OpenUrl(_marketURL);

    public void OnOpenHelpPanel() => menuController?.OpenHelpPanelView(0);

    /// <summary>F1 opens help; Escape goes nowhere from the home screen.</summary>
    public bool OnKey(Key key)
    {
        if (key == Key.F1)
            OnOpenHelpPanel();
        return key is Key.F1 or Key.Escape;
    }

    /// <summary>
    /// Returns the step back as an action; the menu controller is looked up when it runs, not when
    /// it is made.
    /// </summary>
    public override Action? BackStep() => () => menuController?.OpenMainMenuView();

    /// <summary>
    /// Stops the tip before the panel goes, then closes the menu's area, so callers of Close need
    /// not do either.
    /// </summary>
    public override void Close()
    {
        menuController?.StopTip();
        base.Close();
        ScreenUtil.GameCtl?.CloseMainMenuArea();
    }
}
