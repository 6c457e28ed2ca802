namespace Brawler.Game.Utility.Storage;

/// <summary>A designer asset with a stable unique identifier, kept as its standard lower-case text.</summary>
public class GuidObject
{
    // The name is historical; the value is an ordinary identifier, not a secret.
    public string SecretUniqueKey = "";
    private Guid _guid;

    public Guid guid
    {
        get
        {
            if (_guid != Guid.Empty)
                return _guid;
            if (string.IsNullOrEmpty(SecretUniqueKey))
            {
                Generate();
                return _guid;
            }
            _guid = Guid.Parse(SecretUniqueKey);
            return _guid;
        }
    }

    public void Generate()
    {
        _guid = Guid.NewGuid();
        SecretUniqueKey = _guid.ToString("D");
    }

    /// <summary>Runs when the asset is loaded and enabled.</summary>
    public void OnEnable()
    {
        if (guid == Guid.Empty || string.IsNullOrEmpty(SecretUniqueKey))
            Generate();
    }

    /// <summary>Runs when the designer edits the asset: text and identifier are brought back in step.</summary>
    public void OnValidate()
    {
        var textEmpty = string.IsNullOrEmpty(SecretUniqueKey);
        var idUnset = _guid == Guid.Empty;
        if (textEmpty && idUnset)
            Generate();
        else if (textEmpty)
            SecretUniqueKey = _guid.ToString("D");
        else if (idUnset)
            _guid = Guid.Parse(SecretUniqueKey);
    }
}
