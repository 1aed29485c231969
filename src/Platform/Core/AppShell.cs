namespace Platform;

/// <summary>
/// The application's ways out to the operating system: quitting, and opening a web address in
/// the browser. A backend plugs in the real handlers; without them the calls are only recorded,
/// so headless runs and tests can ask what was asked for.
/// </summary>
public sealed class AppShell
{
    public static AppShell Of(Engine engine)
    {
        var shell = engine.GetService<AppShell>();
        if (shell == null)
        {
            shell = new AppShell();
            engine.SetService(shell);
        }
        return shell;
    }

    /// <summary>Ends the application (the desktop host stops its loop).</summary>
    public Action? QuitHandler { get; set; }

    /// <summary>Opens a checked http or https address; false when it could not be opened.</summary>
    public Func<Uri, bool>? OpenUrlHandler { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>The last address handed on, or null.</summary>
    public string? LastOpenedUrl { get; private set; }

    public void Quit()
    {
        QuitRequested = true;
        QuitHandler?.Invoke();
    }

    /// <summary>
    /// Opens <paramref name="url"/> if it is an absolute http or https address; anything else
    /// (a file, a command, a malformed text) is refused and logged, never handed on.
    /// </summary>
    public bool OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            PlatformLog.Error("Refusing to open an address that is not a web link: " + (url ?? "(none)"));
            return false;
        }
        LastOpenedUrl = uri.AbsoluteUri;
        return OpenUrlHandler?.Invoke(uri) ?? false;
    }
}
