using System.Runtime.CompilerServices;

namespace Game.Tests.TestSupport;

/// <summary>
/// Before any test runs, the environment's per-user folder points into a scratch folder, so
/// nothing a test starts (in this process or as a child process) reaches the real profile of
/// whoever runs the tests, even where a fixture forgets to redirect.
/// </summary>
internal static class TestUserFolder
{
    public static string Root { get; private set; } = "";

    /// <summary>The real folder of the user, as it would have been without the redirection (null when unknown).</summary>
    public static string? RealConfigFolder { get; private set; }

    [ModuleInitializer]
    internal static void Redirect()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        RealConfigFolder = !string.IsNullOrEmpty(config) ? config : string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".config");
        Root = Directory.CreateTempSubdirectory("towerburst-tests-home-").FullName;
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Path.Combine(Root, "config"));
        Environment.SetEnvironmentVariable("APPDATA", Path.Combine(Root, "appdata"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(Root, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        };
    }
}
