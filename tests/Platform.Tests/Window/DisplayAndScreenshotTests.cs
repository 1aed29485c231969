/*
 * Checks two decisions that need no open window: which display names count as local, and whether a
 * path can take a screenshot. The path cases work in a temporary folder made for the test, holding
 * one file and one folder with a .png name, and look at what is left on disk as well as at the
 * answer.
 */
using Platform.Desktop;

namespace Platform.Tests.Window;

/// <summary>What the programs check before a window opens: the display, the window's size, the screenshot's place.</summary>
public sealed class DisplayAndScreenshotTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no row sees folders that another row created.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("towerburst-shots-").FullName;

    [Theory]
    [InlineData(":0", "0")]
    [InlineData(":110", "110")]
    [InlineData(":1.0", "1")]
    [InlineData("unix:7", "7")]
    [InlineData("otherhost:0", null)]
    [InlineData("localhost:10.0", null)]
    [InlineData("garbage", null)]
    public void A_local_display_is_known_by_its_number(string display, string? number) =>
        Assert.Equal(number, X11Preflight.LocalDisplayNumber(display));

    [Theory]
    [InlineData("shot.png", true, "")]
    [InlineData("new/shot.png", true, "")]
    [InlineData("new/deeper/shot.png", false, "does not exist, nor does the one above it")]
    [InlineData("file/shot.png", false, "is a file, not a folder")]
    [InlineData("shot.jpg", false, "a screenshot is a .png file")]
    [InlineData("folder.png", false, "is a folder")]
    [InlineData("", false, "no file name")]
    public void A_screenshot_place_is_checked_and_only_its_last_folder_is_made(string relative, bool ok, string problemPart)
    {
        File.WriteAllText(Path.Combine(_folder, "file"), "x");
        Directory.CreateDirectory(Path.Combine(_folder, "folder.png"));
        var path = relative.Length == 0 ? "" : Path.Combine(_folder, relative);

        // A null result means refusal, with the reason in problem.
        var full = ScreenshotFile.Prepare(path, out var problem);

        Assert.Equal(ok, full != null);
        if (ok)
        {
            Assert.True(Directory.Exists(Path.GetDirectoryName(full)));
            Assert.False(File.Exists(full));
            // Skipping no attributes makes the listing include hidden files, which the default
            // options leave out, so a leftover probe cannot go unnoticed.
            Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(full)!, "*.probe", new EnumerationOptions { AttributesToSkip = 0 }));
        }
        else
        {
            Assert.Contains(problemPart, problem);
            // Matters for the row new/deeper/shot.png: a refused path must not leave its upper
            // folder behind.
            Assert.False(Directory.Exists(Path.Combine(_folder, "new")));
        }
    }

    /// <summary>
    /// A folder that cannot be deleted does not fail a test that has otherwise passed.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
