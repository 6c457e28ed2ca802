/*
 * Checks which folder UserDataFolder.Resolve picks, feeding it variables from a dictionary so the
 * real process environment plays no part.
 */
using Brawler.Engine.Preferences;

namespace Brawler.Engine.Tests.Preferences;

public class UserDataFolderTests
{
    /// <summary>
    /// An explicit folder is used as it stands, while the other two choices get a brawler
    /// subfolder. Empty counts as unset, and a relative XDG path is passed over for the home
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("/data/explicit", "/xdg", "/home/p", "/data/explicit")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/brawler")]
    [InlineData("", "/xdg", "/home/p", "/xdg/brawler")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/brawler")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/brawler")]
    public void FolderFollowsTheEnvironmentInOrder(string? explicitFolder, string? xdgDataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [UserDataFolder.EnvironmentVariable] = explicitFolder,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["HOME"] = home,
        };

        var folder = UserDataFolder.Resolve(name => environment.GetValueOrDefault(name));

        Assert.Equal(expected, folder);
    }
}
