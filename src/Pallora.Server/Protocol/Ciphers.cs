using System.Security.Cryptography;
using System.Text;

namespace Pallora.Server.Protocol;

/// <summary>The protocol's two disguises. Every copy of the game holds their keys, so neither keeps a secret.</summary>
static class Ciphers
{
    const int BlockBytes = 16;

    /// <summary>Base64 of a random initialisation vector followed by the text in AES-128-CBC.</summary>
    public static string EncipherReply(string text, string key)
    {
        byte[] keyBytes = Encoding.UTF8.GetBytes(key);
        Array.Resize(ref keyBytes, BlockBytes);
        using var aes = Aes.Create();
        aes.Key = keyBytes;
        byte[] vector = RandomNumberGenerator.GetBytes(BlockBytes);
        return Convert.ToBase64String([.. vector, .. aes.EncryptCbc(Encoding.UTF8.GetBytes(text), vector)]);
    }

    /// <summary>The bytes behind a form's "b64", whose key comes from the ends of its "platform" and "g_v".</summary>
    public static byte[] Unscramble(Form form, int modulus)
    {
        int LastLetter(string field) => form.Text(field) is [.., var last] ? last : throw Form.Malformed(field);

        int key = (LastLetter("platform") + LastLetter("g_v")) % modulus;
        string text = form.Text("b64");
        var bytes = new byte[text.Length];
        if (!Convert.TryFromBase64String(text, bytes, out int length))
            throw Form.Malformed("b64");
        return Array.ConvertAll(bytes[..length], scrambled => (byte)(scrambled ^ key));
    }
}
