using Platform.IO;

namespace Common;

/// <summary>Knows where each document lies and which are encrypted; the serializer does the work.</summary>
public class IOManeger : Singleton<IOManeger>
{
    public string gameObjDatExtension = ".dat";
    /// <summary>Subfolder of the catalogue documents inside the read-only data folder.</summary>
    public string gamePath = "Game";
    /// <summary>Subfolder of the player documents inside the per-user folder (none).</summary>
    public string profilesPath = "";

    public string SetDataFilePath(string filePath, string fileName) =>
        AppFolders.StreamingAssetsPath + "/" + (string.IsNullOrEmpty(filePath) ? "" : filePath + "/") + fileName;

    public string SetProfileFilePath(string filePath, string fileName) =>
        AppFolders.PersistentDataPath + "/" + (string.IsNullOrEmpty(filePath) ? "" : filePath + "/") + fileName;

    public T? LoadGameObject<T>(string objectName) where T : class =>
        LoadEncriptedObject<T>(SetDataFilePath(gamePath, objectName + gameObjDatExtension));

    public T? LoadProfileObject<T>(string objectName) where T : class =>
        LoadObject<T>(SetProfileFilePath(profilesPath, objectName + gameObjDatExtension));

    public bool SaveProfileObject(object obj, string objectName) =>
        SaveObject(obj, SetProfileFilePath(profilesPath, objectName + gameObjDatExtension));

    public T? LoadEncriptedObject<T>(string filePath) where T : class =>
        XMLSerializer.Instance.DeserializeObjectFromEncryptedFile<T>(filePath);

    public T? LoadObject<T>(string filePath) where T : class =>
        XMLSerializer.Instance.DeserializeObjectFromFile<T>(filePath);

    public bool SaveObject(object obj, string filePath) => XMLSerializer.Instance.SerializeObjectToFile(obj, filePath);

    public bool SaveEncriptedObject(object obj, string filePath) => XMLSerializer.Instance.SerializeObjectToEncryptedFile(obj, filePath);

    /// <summary>Where the catalogue document of that name lies.</summary>
    public string GetGameObjectPath(string objectName) => SetDataFilePath(gamePath, objectName + gameObjDatExtension);

    /// <summary>
    /// Moves a player document that exists but could not be read to "name.dat.bad", so a fresh
    /// start never silently destroys the player's progress. Returns where it went, or null.
    /// </summary>
    public string? KeepProfileObjectAside(string objectName)
    {
        var path = SetProfileFilePath(profilesPath, objectName + gameObjDatExtension);
        try
        {
            if (!File.Exists(path))
                return null;
            var badPath = path + ".bad";
            File.Move(path, badPath, overwrite: true);
            return badPath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Help.Instance.AddLogMessage("Keep aside " + path + " Error:" + e.Message, nameof(IOManeger), TraceLevel.Error);
            return null;
        }
    }
}
