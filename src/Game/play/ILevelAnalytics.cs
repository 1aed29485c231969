namespace Game;

/// <summary>What play reports to the analytics: how a level ended. The analytics manager implements it.</summary>
public interface ILevelAnalytics
{
    void LogLevelEnd(string levelName, bool isSuccess);
}
