using System.Runtime.CompilerServices;

namespace Platform.Tests.TestSupport;

/// <summary>
/// Before any test runs, the environment's per-user folder points into a scratch folder, so
/// nothing a test starts reaches the real profile of whoever runs the tests.
/// </summary>
internal static class TestUserFolder
{
    [ModuleInitializer]
    internal static void Redirect()
    {
        var root = Directory.CreateTempSubdirectory("towerburst-platform-tests-home-").FullName;
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Path.Combine(root, "config"));
        Environment.SetEnvironmentVariable("APPDATA", Path.Combine(root, "appdata"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(root, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        };
    }
}
