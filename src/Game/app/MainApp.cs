using mvc;
using Platform;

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

    protected override void Awake()
    {
        base.Awake();
        GameManeger.Instance.mainApp = this;
        Engine.Time.TargetFrameRate = FrameRate;
    }

    /// <summary>Empties the temporary folder the way any folder is emptied.</summary>
    public void ClearTempFolder() => Common.Help.Instance.ClearChildObjects(tempFolder);
}
