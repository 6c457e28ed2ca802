/*
 * Checks that the user data folder under test is an existing directory beneath the system temp
 * path whose name ends with this process's id.
 */
using Brawler.Engine.Preferences;

namespace Brawler.Game.Tests;

public class ScratchDataFolderTests
{
    [Fact]
    public void TestsKeepThePlayersDataInAFolderOfTheirOwnProcess()
    {
        var folder = UserDataFolder.Path;

        Assert.StartsWith(Path.GetFullPath(Path.GetTempPath()), folder, StringComparison.Ordinal);
        Assert.EndsWith(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture), folder, StringComparison.Ordinal);
        Assert.True(Directory.Exists(folder));
    }
}
