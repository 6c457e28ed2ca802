/*
 * Checks that GuidObject keeps its text key and its guid in agreement: an empty key is filled from
 * a new identifier, while a key already present is parsed and left as it is. Each test builds its
 * own objects and shares only the constant Id.
 */
using System.Text.RegularExpressions;
using Brawler.Game.Utility.Storage;

namespace Brawler.Game.Tests.Utility.Storage;

public class GuidObjectTests
{
    private const string Id = "0f8fad5b-d9cb-469f-a165-70867728950e";

    [Fact]
    public void AnEmptyKeyGetsANewIdentifierInTheStandardLowerCaseForm()
    {
        var asset = new GuidObject();

        var id = asset.guid;

        Assert.NotEqual(Guid.Empty, id);
        Assert.Matches(new Regex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$"), asset.SecretUniqueKey);
        Assert.Equal(id, Guid.Parse(asset.SecretUniqueKey));
        Assert.Equal(id, asset.guid);
    }

    [Fact]
    public void AKeyIsParsedNotReplaced()
    {
        var asset = new GuidObject { SecretUniqueKey = Id };

        asset.OnEnable();

        Assert.Equal(Guid.Parse(Id), asset.guid);
        Assert.Equal(Id, asset.SecretUniqueKey);
    }

    [Fact]
    public void EditingBringsTextAndIdentifierBackInStep()
    {
        var fresh = new GuidObject();
        fresh.OnValidate();
        var id = fresh.guid;

        // The key is wiped while the identifier is already held in memory, so OnValidate has to
        // write that identifier back as text, not make a new one.
        fresh.SecretUniqueKey = "";
        fresh.OnValidate();

        Assert.Equal(id.ToString("D"), fresh.SecretUniqueKey);
        Assert.Equal(id, fresh.guid);
    }

    [Fact]
    public void TwoAssetsGetDifferentIdentifiers()
    {
        var a = new GuidObject();
        var b = new GuidObject();
        a.OnEnable();
        b.OnEnable();

        Assert.NotEqual(a.SecretUniqueKey, b.SecretUniqueKey);
    }
}
