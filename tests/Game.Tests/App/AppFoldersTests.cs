/*
 * Checks that the default per-user path lies under the test root and, where the real configuration
 * folder is known, outside that one.
 */
using Game.Tests.TestSupport;
using Platform.IO;

namespace Game.Tests.App;

public class AppFoldersTests
{
    [Fact]
    public void A_test_run_never_reaches_the_real_per_user_folder()
    {
        var folder = AppFolders.DefaultPersistentDataPath();

        Assert.NotNull(folder);
        Assert.StartsWith(TestUserFolder.Root, folder);
        if (TestUserFolder.RealConfigFolder != null)
            Assert.False(folder!.StartsWith(TestUserFolder.RealConfigFolder, StringComparison.Ordinal));
    }
}
