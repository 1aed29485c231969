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

    /// <summary>As <see cref="LoadGameObject{T}"/>, noting in <paramref name="unknownNodes"/> what the document holds that its records have no place for.</summary>
    public T? LoadGameObjectStrict<T>(string objectName, List<string> unknownNodes) where T : class =>
        XMLSerializer.Instance.DeserializeStrictFromEncryptedFile<T>(SetDataFilePath(gamePath, objectName + gameObjDatExtension), unknownNodes);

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
}
