/*
 * Checks DesDecoder.DecryptCbc against the platform's DES: it must return what the platform
 * encrypted, and throw CryptographicException on damaged text.
 */
using System.Security.Cryptography;
using Common;

namespace Game.Tests.Data;

public class DesDecoderTests
{
    [Fact]
    public void Decrypts_what_the_platform_cipher_encrypts_for_every_padding_length_and_many_keys()
    {
        var random = new Random(3);
        // Lengths run from 0 to 40, so each remainder modulo the 8-byte block occurs, with an
        // empty text and whole blocks too.
        for (int n = 0; n < 200; n++)
        {
            var key = new byte[8];
            random.NextBytes(key);
            var plain = new byte[n % 41];
            random.NextBytes(plain);
            using var des = DES.Create();
            des.Key = key;
            var cipher = des.EncryptCbc(plain, key, PaddingMode.PKCS7);
            Assert.Equal(plain, DesDecoder.DecryptCbc(cipher, key, key));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_cut_or_damaged_text_is_refused_as_the_platform_refuses_it(int cut)
    {
        var key = "Tw3rBrst"u8.ToArray();
        using var des = DES.Create();
        des.Key = key;
        var cipher = des.EncryptCbc(new byte[20], key, PaddingMode.PKCS7);
        // Twenty bytes pad to 24. Cut 0 leaves 23, which is not whole blocks; cut 7 changes byte
        // 17, inside the last block (16 to 23).
        var bad = cut == 0 ? cipher[..^1] : cipher;
        if (cut != 0)
            bad[^cut] ^= 0x5A; // the last block: its padding no longer reads
        Assert.Throws<CryptographicException>(() => DesDecoder.DecryptCbc(bad, key, key));
    }
}
