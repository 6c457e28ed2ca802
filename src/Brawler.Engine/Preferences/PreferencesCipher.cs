/*
 * Turns the bytes of an enciphered entry into Base64 text and back under one 32-byte AES key. Seal
 * packs nonce, tag and ciphertext into a single buffer, and TryOpen cuts the same layout apart, so
 * the two must change together. Both build the associated data through one helper.
 */
using System.Security.Cryptography;
using System.Text;

namespace Brawler.Engine.Preferences;

/// <summary>
/// Seals enciphered entries with AES-GCM. The entry's kind and key are bound in as associated data,
/// so a sealed value copied under another key or kind does not open.
/// </summary>
public sealed class PreferencesCipher : IDisposable
{
    public const int KeySize = 32;

    private const int NonceSize = 12;
    private const int TagSize = 16;

    private readonly AesGcm _aes;

    public PreferencesCipher(ReadOnlySpan<byte> key)
    {
        if (key.Length != KeySize)
            throw new ArgumentException("The preferences key must be " + KeySize + " bytes long.", nameof(key));
        _aes = new AesGcm(key, TagSize);
    }

    /// <summary>A cipher over a fresh random key that lives only in memory.</summary>
    public static PreferencesCipher CreateEphemeral() => new(RandomNumberGenerator.GetBytes(KeySize));

    /// <summary>
    /// Five bytes of plaintext give 12 + 16 + 5 = 33 bytes, or 44 Base64 characters.
    /// </summary>
    internal string Seal(PreferenceKind kind, string key, ReadOnlySpan<byte> plaintext)
    {
        var sealedBytes = new byte[NonceSize + TagSize + plaintext.Length];
        var nonce = sealedBytes.AsSpan(0, NonceSize);
        var tag = sealedBytes.AsSpan(NonceSize, TagSize);
        var ciphertext = sealedBytes.AsSpan(NonceSize + TagSize);
        // GCM loses its protection when a nonce repeats under one key, so each call draws a new
        // one.
        RandomNumberGenerator.Fill(nonce);
        _aes.Encrypt(nonce, plaintext, ciphertext, tag, AssociatedData(kind, key));
        return Convert.ToBase64String(sealedBytes);
    }

    internal bool TryOpen(PreferenceKind kind, string key, string sealedText, out byte[] plaintext)
    {
        plaintext = Array.Empty<byte>();
        byte[] sealedBytes;
        try
        {
            sealedBytes = Convert.FromBase64String(sealedText);
        }
        catch (FormatException)
        {
            return false;
        }
        // Below 28 bytes the subtraction that sizes the output would go negative; exactly 28 is a
        // sealed empty plaintext.
        if (sealedBytes.Length < NonceSize + TagSize)
            return false;

        var opened = new byte[sealedBytes.Length - NonceSize - TagSize];
        try
        {
            _aes.Decrypt(
                sealedBytes.AsSpan(0, NonceSize),
                sealedBytes.AsSpan(NonceSize + TagSize),
                sealedBytes.AsSpan(NonceSize, TagSize),
                opened,
                AssociatedData(kind, key));
        }
        catch (AuthenticationTagMismatchException)
        {
            // A wrong key, another entry's name or kind, and altered bytes all end here, with
            // plaintext still empty.
            return false;
        }
        plaintext = opened;
        return true;
    }

    public void Dispose() => _aes.Dispose();

    /// <summary>
    /// No kind name contains a line break, so the first one always ends the kind, whatever the key
    /// contains.
    /// </summary>
    private static byte[] AssociatedData(PreferenceKind kind, string key) =>
        Encoding.UTF8.GetBytes(PreferencesFormat.KindName(kind) + "\n" + key);
}
