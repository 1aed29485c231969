using Common;
using Game;
using mvc;
using Platform;
using Platform.Ui;

/// <summary>
/// The application root of the main scene. Other parts reach the controllers and managers
/// through <c>GameManeger.Instance.mainApp</c>.
/// </summary>
public class MainApp : BaseApplication
{
    /// <summary>Folder for short-lived objects.</summary>
    public Transform? tempFolder;

    /// <summary>Level name analytics receives for sprint runs.</summary>
    public string gameSprintModeStr = "Sprint";

    public RectTransform? mainCanvas;
    public MenuController? menuController;
    public GameController? gameController;
    public AudioManager? audioManager;
    public AdMobManager? adMobManager;
    public FirebaseManager? firebaseManager;

    protected override void Awake()
    {
        base.Awake();
        GameManeger.Instance.mainApp = this;
        Engine.Time.TargetFrameRate = FrameRate;
    }

    /// <summary>Empties the temporary folder the way any folder is emptied.</summary>
    public void ClearTempFolder() => Common.Help.Instance.ClearChildObjects(tempFolder);

    /// <summary>Stops what plays and loops a random menu clip.</summary>
    public void PlayMenuMusic()
    {
        StopMusic();
        var clips = menuController?.model?.menuClip;
        if (clips == null || clips.Length == 0)
            return;
        audioManager?.PlayMusic(clips[Engine.Random.Range(0, clips.Length)], true);
    }

    /// <summary>Stops what plays and loops a random level clip; silent when there are none.</summary>
    public void PlayMusic()
    {
        StopMusic();
        var clips = gameController?.model?.gameClip;
        if (clips == null || clips.Length == 0)
            return;
        audioManager?.PlayMusic(clips[Engine.Random.Range(0, clips.Length)], true);
    }

    public void StopMusic() => audioManager?.StopMusic();

    public void PauseMusic() => audioManager?.PauseMusic();

    public void RestoreMusic() => audioManager?.RestoreMusic();
}
