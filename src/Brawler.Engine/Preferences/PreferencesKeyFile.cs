using System.Security.Cryptography;
using System.Text;
using Brawler.Engine.Logging;
using Newtonsoft.Json.Linq;

namespace Brawler.Engine.Preferences;

/// <summary>
/// The settings file that holds the key of the enciphered entries: created with a random key the first time
/// it is needed, then read back on every start. A file that cannot be read is kept aside, never overwritten.
/// </summary>
public static class PreferencesKeyFile
{
    public const string FileName = "preferences-key.json";

    /// <summary>Reads the key from the folder's key file, creating the file with a random key when it is absent.</summary>
    public static byte[] LoadOrCreate(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            if (TryRead(path, out var key, out var problem))
                return key;
            var keptAs = DurableFile.KeepAside(path, "unreadable", DateTime.UtcNow);
            Log.Error("Preferences key file {0} could not be read ({1}); kept it as {2} and made a new key. Enciphered entries sealed with the old key will read as absent.", path, problem, keptAs);
        }
        return Create(folder, path);
    }

    /// <summary>Reads the folder's key without ever making one; false with the problem when it is absent or unreadable.</summary>
    internal static bool TryLoad(string folder, out byte[] key, out string problem)
    {
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
            return TryRead(path, out key, out problem);
        key = Array.Empty<byte>();
        problem = "it is missing";
        return false;
    }

    private static byte[] Create(string folder, string path)
    {
        Directory.CreateDirectory(folder);
        var key = RandomNumberGenerator.GetBytes(PreferencesCipher.KeySize);
        var document = new JObject
        {
            ["format"] = 1,
            ["key"] = Convert.ToBase64String(key),
        };
        var temporary = path + ".tmp";
        DurableFile.WriteFlushed(temporary, Encoding.UTF8.GetBytes(document.ToString()));
        try
        {
            // Never replace a key file: if one appeared meanwhile, it is the key in use.
            File.Move(temporary, path, overwrite: false);
        }
        catch (IOException) when (File.Exists(path))
        {
            File.Delete(temporary);
            if (TryRead(path, out var existing, out var problem))
                return existing;
            throw new IOException("Preferences key file " + path + " could not be read: " + problem);
        }
        DurableFile.FlushFolder(folder);
        Log.Info("Preferences key file {0} created.", path);
        return key;
    }

    private static bool TryRead(string path, out byte[] key, out string problem)
    {
        key = Array.Empty<byte>();
        try
        {
            var document = JObject.Parse(File.ReadAllText(path, Encoding.UTF8));
            if (document["key"] is not JValue { Type: JTokenType.String } keyToken)
            {
                problem = "no key";
                return false;
            }
            var bytes = Convert.FromBase64String(keyToken.Value<string>()!);
            if (bytes.Length != PreferencesCipher.KeySize)
            {
                problem = "the key is not " + PreferencesCipher.KeySize + " bytes long";
                return false;
            }
            key = bytes;
            problem = "";
            return true;
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }
}
