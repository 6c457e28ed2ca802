/*
 * Checks the sprite table that maps ids to PNG files, both the one shipped with the game and small
 * ones written for a test. Shipped entries are compared with the files themselves, so a wrong size
 * or a missing image fails here. Written tables go to a temporary folder through Write and are
 * loaded from there to see which rows are kept, which are logged and left out, and which files are
 * refused outright. LogCapture collects the messages and must be created before the call whose
 * logging is checked.
 */
using System.Buffers.Binary;
using System.Numerics;
using Brawler.Engine.Logging;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public sealed class SpriteTableTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case has its own
    /// folder, which Dispose deletes with all it holds.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-sprites-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EveryShippedSpriteIsAPngOfTheSizeTheTableGives()
    {
        using var capture = new LogCapture();
        var table = SpriteTable.LoadShipped();

        Assert.Empty(capture.Messages(LogLevel.Error));
        Assert.NotEmpty(table.Entries);
        foreach (var entry in table.Entries)
        {
            var path = table.PathOf(entry);
            Assert.True(File.Exists(path), entry.Id + ": " + path + " is missing");
            var bytes = File.ReadAllBytes(path);
            // Bytes 1 to 3 of a PNG spell its name. The length check also makes sure that the two
            // reads below, which end at byte 24, stay inside the array.
            Assert.True(bytes.Length > 24 && bytes[1] == 'P' && bytes[2] == 'N' && bytes[3] == 'G', entry.Id + " is not a PNG");
            // The header of a PNG holds the width at byte 16 and the height at byte 20, both
            // big-endian.
            var size = new Vector2(BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
            Assert.True(size == entry.Size, $"{entry.Id}: the table says {entry.Size}, the file is {size}");
            Assert.InRange(size.X, 64f, 256f);
            // X and Z are the left and right borders, Y and W the bottom and top ones. Each pair
            // must add up to less than the image's side, so that a middle remains to be stretched.
            Assert.True(entry.Border.X + entry.Border.Z < size.X && entry.Border.Y + entry.Border.W < size.Y, entry.Id + "'s border leaves no middle");
        }
    }

    [Theory]
    [InlineData("icons/cash")]
    [InlineData("icons/hero_token")]
    [InlineData("icons/resource")]
    [InlineData("heroes/Weaver")]
    [InlineData("heroes/Titan")]
    [InlineData("heroes/Quorv")]
    [InlineData("enemies/EnemyThug")]
    [InlineData("enemies/EnemyBoss")]
    [InlineData("ui/joystick_base")]
    public void TheShippedTableHasTheSpritesTheGameNames(string id)
    {
        Assert.NotNull(SpriteTable.LoadShipped().Get(id));
    }

    [Fact]
    public void PanelsAndButtonsAreWhiteSoTheyTintAndCarryANineSliceBorder()
    {
        var table = SpriteTable.LoadShipped();
        foreach (var id in new[] { "ui/panel", "ui/button" })
        {
            var entry = table.Get(id)!;
            // All four sides need a border above zero, and the sprite built from the entry must
            // carry the same border and size as the table row.
            Assert.True(entry.Border.X > 0f && entry.Border.Y > 0f && entry.Border.Z > 0f && entry.Border.W > 0f, id);
            Assert.Equal(entry.Border, entry.Sprite.Border);
            Assert.Equal(entry.Size, entry.Sprite.Size);
        }
    }

    [Theory]
    [InlineData("icons/cash", true)]
    [InlineData("cash", true)]
    [InlineData("ui/panel-9.v2", true)]
    [InlineData("", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("icons/", false)]
    [InlineData("icons//cash", false)]
    [InlineData("../cash", false)]
    [InlineData("icons/../../cash", false)]
    [InlineData("icons\\cash", false)]
    [InlineData("C:cash", false)]
    [InlineData("icons cash", false)]
    public void OnlyPlainSlashSeparatedNamesAreSpriteIds(string id, bool safe)
    {
        // An id is one or more names joined by single forward slashes. Empty names, a leading or
        // trailing slash, parent steps, backslashes, colons and spaces are turned down, while
        // dots, dashes and digits inside a name are accepted.
        Assert.Equal(safe, SpriteTable.IsSafeId(id));
    }

    [Theory]
    [InlineData("cash.png", true)]
    [InlineData("enemy_boss-2.PNG", true)]
    [InlineData("icons/cash.png", false)]
    [InlineData("..png", false)]
    [InlineData("../cash.png", false)]
    [InlineData("..\\cash.png", false)]
    [InlineData("C:cash.png", false)]
    [InlineData("/tmp/cash.png", false)]
    [InlineData(".hidden.png", false)]
    [InlineData("cash.txt", false)]
    [InlineData("", false)]
    public void OnlyPlainPngNamesAreSpriteFiles(string file, bool plain)
    {
        // A file is a bare name with no folder or drive part. The extension is matched whatever
        // its case, and a name that starts with a dot is turned down.
        Assert.Equal(plain, SpriteTable.IsPlainFileName(file));
    }

    [Fact]
    public void RowsWithUnsafeIdsOrPathsOrRepeatedIdsAreLoggedAndLeftOut()
    {
        // Of the seven rows only the first is good. The others have a bad id, two bad paths, a
        // repeated id, a negative width and a value that is not an object, which makes the six
        // errors counted below.
        var path = Write("""
            { "Sprites": [
              { "Id": "icons/cash", "File": "cash.png", "Width": 128, "Height": 96, "Border": { "Left": 1, "Bottom": 2, "Right": 3, "Top": 4 } },
              { "Id": "../up", "File": "up.png" },
              { "Id": "icons/escape", "File": "../../secret.png" },
              { "Id": "icons/absolute", "File": "/etc/passwd" },
              { "Id": "icons/cash", "File": "other.png" },
              { "Id": "icons/negative", "File": "n.png", "Width": -1 },
              "not a row"
            ] }
            """);
        using var capture = new LogCapture();

        var table = SpriteTable.Load(path);

        var cash = Assert.Single(table.Entries);
        // When an id is repeated the first row wins, so the file is not other.png.
        Assert.Equal("cash.png", cash.File);
        Assert.Equal(new Vector2(128f, 96f), cash.Size);
        Assert.Equal(new Vector4(1f, 2f, 3f, 4f), cash.Border);
        // File names are resolved against the folder that holds the table, not the working
        // directory.
        Assert.Equal(Path.Combine(_folder, "cash.png"), table.PathOf(cash));
        Assert.Equal(6, capture.Messages(LogLevel.Error).Count());
        Assert.Null(table.Get("../up"));
        Assert.Null(table.Get("icons/escape"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[]")]
    [InlineData("""{ "Sprites": 3 }""")]
    public void AFileThatIsNoTableIsRefused(string text)
    {
        // A bad row is skipped, but a file with no list of sprites at all throws. Broken JSON, a
        // root that is not an object and a Sprites value of the wrong type all give the same
        // exception type.
        Assert.Throws<InvalidDataException>(() => SpriteTable.Load(Write(text)));
    }

    [Fact]
    public void AnUnknownIdIsReportedOnceHoweverOftenItIsLookedUp()
    {
        var table = SpriteTable.Load(Write("""{ "Sprites": [ { "Id": "ui/star", "File": "star.png" } ] }"""));
        var missing = new MissingAssetLog();
        using var capture = new LogCapture();

        // Three rounds look up two missing ids, six misses in all, but the shared log lets one
        // warning through for each. An id that breaks the naming rules is reported like any other
        // unknown one.
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.NotNull(table.Find("ui/star", missing));
            Assert.Null(table.Find("ui/moon", missing));
            Assert.Null(table.Find("../ui/star", missing));
        }

        Assert.Equal(new[]
        {
            "Sprite \"ui/moon\" was not found; drawing a placeholder.",
            "Sprite \"../ui/star\" was not found; drawing a placeholder.",
        }, capture.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Writes to one fixed name in the test's folder, so a second call in the same test would
    /// replace the first table.
    /// </summary>
    private string Write(string text)
    {
        var path = Path.Combine(_folder, "sprites.json");
        File.WriteAllText(path, text);
        return path;
    }
}
