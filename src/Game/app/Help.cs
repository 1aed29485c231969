using System.Numerics;
using mvc;
using Platform;

namespace Common;

/// <summary>Small operations shared across the game: logging, folder emptying, pause, and easing.</summary>
public class Help : Singleton<Help>
{
    /// <summary>Writes <paramref name="message"/> unchanged as one log line.</summary>
    public void AddMessage(string message) => PlatformLog.Info(message);

    /// <summary>
    /// Writes "{type}>{message}". Every level is written; errors and critical errors go where
    /// errors go (standard error, marked in the log file) so a failure never reads as news.
    /// </summary>
    public void AddLogMessage(object? message, string objectTypeName, TraceLevel tracelevel) =>
        PlatformLog.Write(string.Format("{0}>{1}", objectTypeName, message), LevelOf(tracelevel));

    /// <summary>As <see cref="AddLogMessage(object?, string, TraceLevel)"/>, the terminal taking the line as mere news (the log file keeps its level).</summary>
    public void AddQuietLogMessage(object? message, string objectTypeName, TraceLevel tracelevel) =>
        PlatformLog.Write(string.Format("{0}>{1}", objectTypeName, message), LevelOf(tracelevel), LogLevel.Info);

    private static LogLevel LevelOf(TraceLevel level) => level switch
    {
        TraceLevel.CriticalError => LogLevel.Critical,
        TraceLevel.Error => LogLevel.Error,
        _ => LogLevel.Info,
    };

    /// <summary>Empties a folder: views go back to their pools, other objects are destroyed.</summary>
    public void ClearChildObjects(Transform? parentTransform)
    {
        if (parentTransform == null)
            return;
        // Last to first: children leave the folder as we go.
        for (int i = parentTransform.ChildCount - 1; i >= 0; i--)
        {
            if (i >= parentTransform.ChildCount)
                continue;
            var child = parentTransform.GetChild(i).SceneObject;
            var view = child.GetComponent<View>();
            var app = GameManeger.Instance.mainApp;
            if (view != null && app != null)
                app.ReturnToSimplePool(view);
            else
                child.Destroy();
        }
    }

    /// <summary>Stops scaled time and taps; the pause panel calls it.</summary>
    public void OnPauseGame()
    {
        Engine.Current.Time.TimeScale = 0f;
        GameManeger.Instance.isObjectsNotClick = true;
    }

    public void OnResumegame()
    {
        Engine.Current.Time.TimeScale = 1f;
        GameManeger.Instance.isObjectsNotClick = false;
    }

    /// <summary>The point at <paramref name="angle"/> degrees (from +x towards +y) on a circle about <paramref name="centerPoint"/> parallel to x and y.</summary>
    public Vector3 GetOrbitPosition(Vector3 centerPoint, float radius, float angle)
    {
        float a = angle * MathF.PI / 180f;
        return new Vector3(centerPoint.X + MathF.Cos(a) * radius, centerPoint.Y + MathF.Sin(a) * radius, centerPoint.Z);
    }

    /// <summary>Elastic easing: from at 0, to at 1, overshooting and settling in between.</summary>
    public float Spring(float from, float to, float time)
    {
        const float pi = 3.1415927f;
        float t = Math.Clamp(time, 0f, 1f);
        float s = MathF.Sin(t * pi * (2.5f * t * t * t + 0.2f));
        float k = (1f + 1.2f * (1f - t)) * (t + s * MathF.Pow(1f - t, 2.2f));
        return from + (to - from) * k;
    }

    public Vector3 Spring(Vector3 from, Vector3 to, float time) =>
        new(Spring(from.X, to.X, time), Spring(from.Y, to.Y, time), Spring(from.Z, to.Z, time));

    /// <summary>A step from <paramref name="from"/> towards <paramref name="to"/> of at most <paramref name="maxStep"/>, landing exactly on it.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        if (len <= maxStep || len == 0f)
            return to;
        return from + d / len * maxStep;
    }
}
