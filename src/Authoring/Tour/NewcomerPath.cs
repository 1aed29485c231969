using Game;
using Platform;

namespace Authoring.Tour;

/// <summary>
/// A new player's first sitting, through the real screens as a person clicks them (held and
/// quick clicks in turn): the splash, the main menu, the campaign map, the first level's box and
/// start screen, the first level played to a win with the taps the greedy player chooses (each
/// hint read and dismissed by a click, Enter, Space or Escape in turn), the next level, the pause
/// and back to the map, the challenges and one challenge played, a sprint played to its end, the
/// settings in every language and back, the store (a bonus bought, free gold taken while a block
/// set is out of reach, the set bought and put to use) and the thirteen help pages, back to the
/// menu. The same steps run headless in the tests and in the real window for `Authoring tour`.
/// </summary>
public sealed partial class NewcomerPath
{
    private readonly ITourHands _hands;
    private readonly List<string> _shots = new();
    private readonly List<NewcomerHint> _hints = new();
    private readonly List<string> _cards = new();
    private string _step = "start";
    private int _clicks;

    public NewcomerPath(ITourHands hands, int language = 0)
    {
        _hands = hands;
        this.language = language;
    }

    /// <summary>The word book's language the sitting is played in (the settings visit every language and come back to it).</summary>
    public int language;

    /// <summary>Seconds a newcomer looks at the tower before each tap (of the window's clock: hints stop the level, not the player).</summary>
    public float thinkSeconds = 2f;

    /// <summary>Times the first level is played at most before the path gives up on winning it.</summary>
    public int maxAttempts = 4;

    /// <summary>Each step as it is reached, for a person watching the tour.</summary>
    public TextWriter? log;

    /// <summary>The pictures asked for, in order.</summary>
    public IReadOnlyList<string> Shots => _shots;

    /// <summary>The hints that showed, in order.</summary>
    public IReadOnlyList<NewcomerHint> HintsShown => _hints;

    /// <summary>What each result card said once it had told it all: its title, why a run was lost, its figures ("Score 600").</summary>
    public IReadOnlyList<string> CardTexts => _cards;

    /// <summary>How often the first level was played until it was won.</summary>
    public int FirstLevelAttempts { get; private set; }

    /// <summary>What the first win's card said: score, blocks burst, moves left.</summary>
    public RunSummary? FirstWin { get; private set; }

    /// <summary>How the challenge and the sprint ended.</summary>
    public RunSummary? ChallengeRun { get; private set; }
    public RunSummary? SprintRun { get; private set; }

    /// <summary>The block set bought and put to use in the store.</summary>
    public int BoughtGroup { get; private set; } = -1;

    private Engine Engine => _hands.Engine;

    public void Run()
    {
        SplashAndMenu();
        if ((Profile.currentLang?.id ?? 0) != language)
            ChooseLanguageFirst();
        FirstLevel();
        NextLevelThenPause();
        Challenge();
        Sprint();
        Settings();
        Store();
        Help();
    }

    private void SplashAndMenu()
    {
        Begin("splash");
        Expect(() => Engine.Find("SplashCanvas") != null || Current is MainMenuPanelView, 20f, "the splash");
        if (Engine.Find("SplashCanvas") != null)
        {
            Wait(1.2f);
            Shot("splash");
        }
        Begin("menu");
        Expect(() => Current is MainMenuPanelView && Areas.menuAreaView!.SceneObject.ActiveInHierarchy, 30f, "the main menu");
        Wait(2.4f);
        Shot("menu");
    }

    // A player who reads another language sets it first of all.
    private void ChooseLanguageFirst()
    {
        Begin("language");
        TapMenuItem(MenuType.Settings);
        var settings = Model.settingPanelView!;
        Expect(() => settings.SceneObject.ActiveSelf, 3f, "the settings");
        Wait(0.5f);
        PickLanguage(language);
        Shot("settings");
        Click(settings, "Close");
        Expect(() => !settings.SceneObject.ActiveSelf, 2f, "the settings closing");
        Wait(2.2f);
        Shot("menu");
    }

    private void FirstLevel()
    {
        Begin("map");
        TapMenuItem(MenuType.Camping);
        var map = Areas.mapAreaView!;
        Expect(() => Current is MapPanelView && !map.IsBuilding, 30f, "the campaign map");
        Wait(2f);
        Shot("map");

        Begin("level box");
        if (map.LevelViews.Count == 0)
            throw new TourFailure(_step, "the map shows no level");
        Tap(map.LevelViews[0].towerView!);
        var box = Model.mapPanelView!.levelPanel!;
        Expect(() => box.SceneObject.ActiveSelf, 3f, "the level box");
        Wait(0.7f);
        Shot("level-box");

        Begin("start screen");
        Click(box, "Start");
        Expect(() => Current is StartLevelPanelView, 3f, "the start screen");
        Wait(1.5f);
        Shot("start");

        for (int attempt = 1; ; attempt++)
        {
            FirstLevelAttempts = attempt;
            Begin(attempt == 1 ? "first level" : "first level, try " + attempt);
            StartFromStartScreen();
            if (PlayLevel("level-1", untilEnd: true))
                break;
            var lost = Areas.gameOverAreaView!.levelLostView!;
            AwaitCard(lost);
            Shot("game-over");
            if (attempt >= maxAttempts)
                throw new TourFailure(_step, "the first level was lost " + attempt + " times");
            TapCardButton(lost, "Replay");
            Expect(() => Current is StartLevelPanelView, 3f, "the start screen again");
            Wait(1f);
        }
        Begin("finish");
        var card = Areas.finishAreaView!.levelComplitView!;
        FirstWin = Areas.levelAreaView!.LastRun;
        AwaitCard(card);
        Shot("finish");
    }

    private void NextLevelThenPause()
    {
        Begin("next level");
        TapCardButton(Areas.finishAreaView!.levelComplitView!, "Next");
        Expect(() => Current is StartLevelPanelView, 3f, "the next level's start screen");
        Wait(1.2f);
        Shot("start-2");
        StartFromStartScreen();
        PlayLevel("level-2", untilEnd: false, taps: 2);

        Begin("pause");
        var hud = Model.levelPanelView!;
        var pause = Model.pausePanelView!;
        Click(hud.btnPause!);
        Expect(() => pause.SceneObject.ActiveSelf && Engine.Time.TimeScale == 0f, 2f, "the pause");
        string number = Common.NumberText.Of(Profile.currentLevelID + 1);
        if (pause.txtLevelNum!.Value != number)
            throw new TourFailure(_step, "the pause names level " + pause.txtLevelNum.Value + ", not " + number);
        Wait(0.4f);
        Shot("pause");
        Click(pause, "Map");
        var map = Areas.mapAreaView!;
        Expect(() => Current is MapPanelView && !map.IsBuilding && Engine.Time.TimeScale == 1f, 30f, "the map after the pause");
        // The arrow has moved on to the level being played.
        for (int i = 0; i < map.LevelViews.Count; i++)
            if (map.LevelViews[i].IsArrowShown != (map.LevelViews[i].Level?.id == Profile.currentLevelID))
                throw new TourFailure(_step, "the map's arrow is not over level " + (Profile.currentLevelID + 1) + " alone");
        Wait(2f);
        Shot("map-2");
    }

    private void Challenge()
    {
        Begin("challenges");
        Click(Model.mapPanelView!, "Back");
        ExpectMenu();
        TapMenuItem(MenuType.Challenge);
        var list = Areas.challengesArea!;
        Expect(() => Current is ChallengesPanelView && !list.IsBuilding, 30f, "the challenges");
        Wait(1.2f);
        Shot("challenges");

        Begin("challenge");
        if (list.Views.Count == 0)
            throw new TourFailure(_step, "the challenges show none");
        Tap(list.Views[0]);
        Expect(() => Current is StartLevelPanelView, 3f, "the challenge's start screen");
        Wait(1.5f);
        Shot("challenge-start");
        StartFromStartScreen();
        bool won = PlayLevel("challenge", untilEnd: true);
        ChallengeRun = Areas.levelAreaView!.LastRun;
        ResultCardView card = won ? Areas.finishAreaView!.levelComplitView! : Areas.gameOverAreaView!.levelLostView!;
        AwaitCard(card);
        Shot(won ? "challenge-finish" : "challenge-game-over");
        TapCardButton(card, "Map");
        Expect(() => Current is ChallengesPanelView && !list.IsBuilding, 30f, "the challenges after the result");
        Wait(1f);
        Click(Model.challengesPanelView!, "Back");
        ExpectMenu();
    }

    // A few taps, then the sprint runs away from a player who only watches: lines come ever faster until the tower is too high.
    private void Sprint()
    {
        Begin("sprint");
        TapMenuItem(MenuType.Sprint);
        Expect(() => Current is StartLevelPanelView, 3f, "the sprint's start screen");
        Wait(1.5f);
        Shot("sprint-start");
        StartFromStartScreen();
        if (PlayLevel("sprint", untilEnd: true, taps: 4))
            throw new TourFailure(_step, "a sprint was won");
        SprintRun = Areas.levelAreaView!.LastRun;
        var card = Areas.gameOverAreaView!.levelLostView!;
        AwaitCard(card);
        Shot("sprint-game-over");
        TapCardButton(card, "Menu");
        ExpectMenu();
    }

    private void Settings()
    {
        Begin("settings");
        TapMenuItem(MenuType.Settings);
        var settings = Model.settingPanelView!;
        Expect(() => settings.SceneObject.ActiveSelf, 3f, "the settings");
        Wait(0.5f);
        Shot("settings");
        foreach (var lang in Profile.LangList.ToArray())
            if (lang.id != language)
            {
                PickLanguage(lang.id);
                Shot("settings-" + lang.id);
            }
        PickLanguage(language);
        // The music a little lower, as a player tries the slider.
        var slider = settings.soundSlider!.slider!;
        var r = slider.RectTransform.GetScreenRect();
        _hands.ClickAt(new System.Numerics.Vector2(r.X + r.Width * 0.6f, r.Center.Y), NextQuick());
        Click(settings, "Close");
        Expect(() => !settings.SceneObject.ActiveSelf, 2f, "the settings closing");
        Wait(0.5f);
    }
}
