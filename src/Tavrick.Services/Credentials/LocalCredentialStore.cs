/*
 * Keeps secrets in a dictionary that is decrypted from its file on first use and written back
 * whole after each change. Save and Load must agree on the layout: 12 bytes of nonce, 16 of tag,
 * then the AES-GCM ciphertext.
 */
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Tavrick.Services;

/// <summary>
/// Secrets in an encrypted file that only its owner can read. The key lies in a second such file, so neither gives
/// anything away alone; a program that runs as the same user can read both.
/// </summary>
public sealed class LocalCredentialStore : ICredentialStore
{
    public const string FileName = "credentials";
    public const string KeyFileName = "credentials.key";

    const int KeySize = 32;
    const int NonceSize = 12;
    const int TagSize = 16;

    Dictionary<string, string> Secrets => field ??= Load();

    public string? Get(string name) => Secrets.GetValueOrDefault(name);

    public void Set(string name, string? secret)
    {
        // Null and empty count as the same, so removing an absent name or repeating a secret
        // writes nothing.
        if ((Get(name) ?? "") == (secret ?? ""))
            return;
        if (string.IsNullOrEmpty(secret))
            Secrets.Remove(name);
        else
            Secrets[name] = secret;
        Log.Guard("The credentials could not be saved", Save);
    }

    void Save()
    {
        // A missing key, or one of another length, is replaced. The whole dictionary is encrypted
        // anew below, so nothing still needs the old key.
        if (DataFolder.ReadBytes(KeyFileName) is not { Length: KeySize } key)
        {
            key = RandomNumberGenerator.GetBytes(KeySize);
            SafeFile.WriteBytes(DataFolder.PathOf(KeyFileName), key, ownerOnly: true);
        }

        var text = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(Secrets));
        // The key is reused between saves, and GCM must not see the same nonce twice under one
        // key.
        var nonce = RandomNumberGenerator.GetBytes(NonceSize);
        var tag = new byte[TagSize];
        using var cipher = new AesGcm(key, TagSize);
        cipher.Encrypt(nonce, text, text, tag);
        SafeFile.WriteBytes(DataFolder.PathOf(FileName), [.. nonce, .. tag, .. text], ownerOnly: true);
    }

    static Dictionary<string, string> Load()
    {
        try
        {
            if (DataFolder.ReadBytes(FileName) is not { } file)
                return [];
            // A file of 20 bytes fails here with an ArgumentException, a missing key or a failed
            // tag with a CryptographicException; each leads to an empty store.
            var text = file[(NonceSize + TagSize)..];
            using var cipher = new AesGcm(DataFolder.ReadBytes(KeyFileName) ?? [], TagSize);
            cipher.Decrypt(file[..NonceSize], text, file[NonceSize..(NonceSize + TagSize)], text);
            return JsonConvert.DeserializeObject<Dictionary<string, string>>(Encoding.UTF8.GetString(text))!;
        }
        catch (Exception e)
            when (e is CryptographicException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            DataFolder.SetAside(FileName, e);
            return [];
        }
    }
}
