/*
 * Turns a CBC-encrypted buffer back into its plain bytes in one call. DecryptCbc expands the key
 * into sixteen round keys once, then takes the buffer eight bytes at a time: Load packs a block
 * into a number, Decrypt runs the rounds on it, and Store writes the result after the XOR with the
 * preceding cipher block. Bit rearrangements go through Permute and a table, while F holds the
 * substitution step. The tables are the only state and are only read, so calls do not affect each
 * other. Padding is checked last, over the finished buffer.
 */
namespace Common;

/// <summary>
/// DES in CBC mode with PKCS#7 padding, decryption only, in plain code: what the catalogue files
/// need to be read. The platform's cipher gives the same bytes but loads the system's crypto
/// library on first use, a good part of a fresh process's catalogue load; files are still
/// written with the platform's cipher. Tested against it.
/// </summary>
internal static class DesDecoder
{
    /// <summary>The plain bytes of <paramref name="cipher"/>; throws <see cref="System.Security.Cryptography.CryptographicException"/> on a bad length or padding.</summary>
    public static byte[] DecryptCbc(byte[] cipher, byte[] key, byte[] iv)
    {
        if (key.Length != 8 || iv.Length != 8)
            throw new ArgumentException("DES takes an 8-byte key and an 8-byte initialisation vector.");
        // Padding adds at least one byte, so even empty plain text encrypts to one full block. An
        // empty input is therefore refused, which also guarantees that the last byte read below
        // exists.
        if (cipher.Length == 0 || cipher.Length % 8 != 0)
            throw new System.Security.Cryptography.CryptographicException("The input data is not a complete block.");
        var subkeys = Subkeys(key);
        var plain = new byte[cipher.Length];
        ulong previous = Load(iv, 0);
        for (int o = 0; o < cipher.Length; o += 8)
        {
            // The cipher block is kept in a local because the next block is XORed with this cipher
            // value, not with the plain text. The first block uses the initialisation vector
            // instead.
            ulong block = Load(cipher, o);
            Store(plain, o, Decrypt(block, subkeys) ^ previous);
            previous = block;
        }
        // The last byte tells how many bytes to drop. With 16 bytes ending in 3, 3, 3 the result
        // has 13; a single block of eight 8s gives an empty array.
        int pad = plain[^1];
        if (pad < 1 || pad > 8)
            throw new System.Security.Cryptography.CryptographicException("Padding is invalid and cannot be removed.");
        // The start index cannot go below zero, since the buffer holds at least 8 bytes and pad is
        // at most 8.
        for (int i = plain.Length - pad; i < plain.Length; i++)
            if (plain[i] != pad)
                throw new System.Security.Cryptography.CryptographicException("Padding is invalid and cannot be removed.");
        return plain.AsSpan(0, plain.Length - pad).ToArray();
    }

    /// <summary>
    /// Big-endian: the byte at o ends up in the top eight bits, which is the bit order Permute's
    /// numbering relies on. Store must mirror it.
    /// </summary>
    private static ulong Load(byte[] b, int o)
    {
        ulong v = 0;
        for (int i = 0; i < 8; i++)
            v = (v << 8) | b[o + i];
        return v;
    }

    private static void Store(byte[] b, int o, ulong v)
    {
        for (int i = 7; i >= 0; i--)
        {
            b[o + i] = (byte)v;
            v >>= 8;
        }
    }

    // Bit n of a table entry counts from 1 at the most significant end, as the standard writes it.
    private static ulong Permute(ulong input, int inputBits, byte[] table)
    {
        // The first table entry becomes the top bit of a result as wide as the table is long. With
        // 64 input bits, entry 58 shifts right by 6 and takes that single bit.
        ulong output = 0;
        for (int i = 0; i < table.Length; i++)
            output = (output << 1) | ((input >> (inputBits - table[i])) & 1);
        return output;
    }

    private static ulong Decrypt(ulong block, ulong[] subkeys)
    {
        ulong b = Permute(block, 64, s_initial);
        uint l = (uint)(b >> 32), r = (uint)b;
        // Round keys are used from last to first; that order alone makes this decryption, as the
        // rounds are otherwise those of encryption.
        for (int round = 15; round >= 0; round--)
        {
            uint next = l ^ F(r, subkeys[round]);
            l = r;
            r = next;
        }
        // The loop swaps the halves after the last round too, so r goes on top here to undo that
        // final swap.
        ulong preOutput = ((ulong)r << 32) | l;
        return Permute(preOutput, 64, s_final);
    }

    /// <summary>
    /// Mixes one half with a round key: 32 bits are widened to 48 to match the key, the eight boxes
    /// bring them back to 32, and a last permutation spreads each box's output.
    /// </summary>
    private static uint F(uint r, ulong subkey)
    {
        ulong e = Permute(r, 32, s_expansion) ^ subkey;
        uint s = 0;
        for (int box = 0; box < 8; box++)
        {
            // Box 0 reads the top six bits (shift 42) and box 7 the lowest six (shift 0).
            int six = (int)((e >> (42 - 6 * box)) & 0x3F);
            // The outer two bits choose the row and the middle four the column. For 101101 the row
            // is 3 and the column 6, so box 0 is read at index 54 and gives 1.
            int row = ((six & 0x20) >> 4) | (six & 1);
            int column = (six >> 1) & 0xF;
            s = (s << 4) | s_boxes[box][row * 16 + column];
        }
        return (uint)Permute(s, 32, s_straight);
    }

    /// <summary>
    /// Builds the keys in encryption order; Decrypt does the reversing.
    /// </summary>
    private static ulong[] Subkeys(byte[] key)
    {
        ulong cd = Permute(Load(key, 0), 64, s_choice1);
        uint c = (uint)(cd >> 28) & 0x0FFFFFFF, d = (uint)cd & 0x0FFFFFFF;
        var keys = new ulong[16];
        for (int i = 0; i < 16; i++)
        {
            // Rotates within 28 bits: the right shift brings the overflowing bits round and the
            // mask clears them above bit 27. The rotation accumulates from round to round, so the
            // keys must be built in sequence.
            c = ((c << s_shifts[i]) | (c >> (28 - s_shifts[i]))) & 0x0FFFFFFF;
            d = ((d << s_shifts[i]) | (d >> (28 - s_shifts[i]))) & 0x0FFFFFFF;
            keys[i] = Permute(((ulong)c << 28) | d, 56, s_choice2);
        }
        return keys;
    }

    private static readonly byte[] s_initial =
    {
        58, 50, 42, 34, 26, 18, 10, 2, 60, 52, 44, 36, 28, 20, 12, 4,
        62, 54, 46, 38, 30, 22, 14, 6, 64, 56, 48, 40, 32, 24, 16, 8,
        57, 49, 41, 33, 25, 17, 9, 1, 59, 51, 43, 35, 27, 19, 11, 3,
        61, 53, 45, 37, 29, 21, 13, 5, 63, 55, 47, 39, 31, 23, 15, 7,
    };

    /// <summary>
    /// The inverse of s_initial: that table moves input bit 58 to position 1, and entry 58 here is
    /// 1. Changing one without the other breaks every block.
    /// </summary>
    private static readonly byte[] s_final =
    {
        40, 8, 48, 16, 56, 24, 64, 32, 39, 7, 47, 15, 55, 23, 63, 31,
        38, 6, 46, 14, 54, 22, 62, 30, 37, 5, 45, 13, 53, 21, 61, 29,
        36, 4, 44, 12, 52, 20, 60, 28, 35, 3, 43, 11, 51, 19, 59, 27,
        34, 2, 42, 10, 50, 18, 58, 26, 33, 1, 41, 9, 49, 17, 57, 25,
    };

    /// <summary>
    /// Has 48 entries for 32 bits: the bits at the edges of each group of four are used twice,
    /// wrapping from 32 round to 1.
    /// </summary>
    private static readonly byte[] s_expansion =
    {
        32, 1, 2, 3, 4, 5, 4, 5, 6, 7, 8, 9, 8, 9, 10, 11, 12, 13, 12, 13, 14, 15, 16, 17,
        16, 17, 18, 19, 20, 21, 20, 21, 22, 23, 24, 25, 24, 25, 26, 27, 28, 29, 28, 29, 30, 31, 32, 1,
    };

    private static readonly byte[] s_straight =
    {
        16, 7, 20, 21, 29, 12, 28, 17, 1, 15, 23, 26, 5, 18, 31, 10,
        2, 8, 24, 14, 32, 27, 3, 9, 19, 13, 30, 6, 22, 11, 4, 25,
    };

    /// <summary>
    /// Picks 56 of the 64 key bits. Bits 8, 16 and so on up to 64 are absent, so keys that differ
    /// only in the lowest bit of a byte decrypt alike.
    /// </summary>
    private static readonly byte[] s_choice1 =
    {
        57, 49, 41, 33, 25, 17, 9, 1, 58, 50, 42, 34, 26, 18,
        10, 2, 59, 51, 43, 35, 27, 19, 11, 3, 60, 52, 44, 36,
        63, 55, 47, 39, 31, 23, 15, 7, 62, 54, 46, 38, 30, 22,
        14, 6, 61, 53, 45, 37, 29, 21, 13, 5, 28, 20, 12, 4,
    };

    private static readonly byte[] s_choice2 =
    {
        14, 17, 11, 24, 1, 5, 3, 28, 15, 6, 21, 10, 23, 19, 12, 4,
        26, 8, 16, 7, 27, 20, 13, 2, 41, 52, 31, 37, 47, 55, 30, 40,
        51, 45, 33, 48, 44, 49, 39, 56, 34, 53, 46, 42, 50, 36, 29, 32,
    };

    /// <summary>
    /// The shifts add up to 28, a full turn of each half.
    /// </summary>
    private static readonly int[] s_shifts = { 1, 1, 2, 2, 2, 2, 2, 2, 1, 2, 2, 2, 2, 2, 2, 1 };

    /// <summary>
    /// Each box is four rows of sixteen values from 0 to 15, stored flat and read as row * 16 +
    /// column. The order of the boxes matters, as F pairs each with its own six bits.
    /// </summary>
    private static readonly byte[][] s_boxes =
    {
        new byte[]
        {
            14, 4, 13, 1, 2, 15, 11, 8, 3, 10, 6, 12, 5, 9, 0, 7,
            0, 15, 7, 4, 14, 2, 13, 1, 10, 6, 12, 11, 9, 5, 3, 8,
            4, 1, 14, 8, 13, 6, 2, 11, 15, 12, 9, 7, 3, 10, 5, 0,
            15, 12, 8, 2, 4, 9, 1, 7, 5, 11, 3, 14, 10, 0, 6, 13,
        },
        new byte[]
        {
            15, 1, 8, 14, 6, 11, 3, 4, 9, 7, 2, 13, 12, 0, 5, 10,
            3, 13, 4, 7, 15, 2, 8, 14, 12, 0, 1, 10, 6, 9, 11, 5,
            0, 14, 7, 11, 10, 4, 13, 1, 5, 8, 12, 6, 9, 3, 2, 15,
            13, 8, 10, 1, 3, 15, 4, 2, 11, 6, 7, 12, 0, 5, 14, 9,
        },
        new byte[]
        {
            10, 0, 9, 14, 6, 3, 15, 5, 1, 13, 12, 7, 11, 4, 2, 8,
            13, 7, 0, 9, 3, 4, 6, 10, 2, 8, 5, 14, 12, 11, 15, 1,
            13, 6, 4, 9, 8, 15, 3, 0, 11, 1, 2, 12, 5, 10, 14, 7,
            1, 10, 13, 0, 6, 9, 8, 7, 4, 15, 14, 3, 11, 5, 2, 12,
        },
        new byte[]
        {
            7, 13, 14, 3, 0, 6, 9, 10, 1, 2, 8, 5, 11, 12, 4, 15,
            13, 8, 11, 5, 6, 15, 0, 3, 4, 7, 2, 12, 1, 10, 14, 9,
            10, 6, 9, 0, 12, 11, 7, 13, 15, 1, 3, 14, 5, 2, 8, 4,
            3, 15, 0, 6, 10, 1, 13, 8, 9, 4, 5, 11, 12, 7, 2, 14,
        },
        new byte[]
        {
            2, 12, 4, 1, 7, 10, 11, 6, 8, 5, 3, 15, 13, 0, 14, 9,
            14, 11, 2, 12, 4, 7, 13, 1, 5, 0, 15, 10, 3, 9, 8, 6,
            4, 2, 1, 11, 10, 13, 7, 8, 15, 9, 12, 5, 6, 3, 0, 14,
            11, 8, 12, 7, 1, 14, 2, 13, 6, 15, 0, 9, 10, 4, 5, 3,
        },
        new byte[]
        {
            12, 1, 10, 15, 9, 2, 6, 8, 0, 13, 3, 4, 14, 7, 5, 11,
            10, 15, 4, 2, 7, 12, 9, 5, 6, 1, 13, 14, 0, 11, 3, 8,
            9, 14, 15, 5, 2, 8, 12, 3, 7, 0, 4, 10, 1, 13, 11, 6,
            4, 3, 2, 12, 9, 5, 15, 10, 11, 14, 1, 7, 6, 0, 8, 13,
        },
        new byte[]
        {
            4, 11, 2, 14, 15, 0, 8, 13, 3, 12, 9, 7, 5, 10, 6, 1,
            13, 0, 11, 7, 4, 9, 1, 10, 14, 3, 5, 12, 2, 15, 8, 6,
            1, 4, 11, 13, 12, 3, 7, 14, 10, 15, 6, 8, 0, 5, 9, 2,
            6, 11, 13, 8, 1, 4, 10, 7, 9, 5, 0, 15, 14, 2, 3, 12,
        },
        new byte[]
        {
            13, 2, 8, 4, 6, 15, 11, 1, 10, 9, 3, 14, 5, 0, 12, 7,
            1, 15, 13, 8, 10, 3, 7, 4, 12, 5, 6, 11, 0, 14, 9, 2,
            7, 11, 4, 1, 9, 12, 14, 2, 0, 6, 10, 13, 15, 3, 5, 8,
            2, 1, 14, 7, 4, 10, 8, 13, 15, 12, 9, 0, 3, 5, 6, 11,
        },
    };
}
