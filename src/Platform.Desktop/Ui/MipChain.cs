using Raylib_cs;

namespace Platform.Desktop.Ui;

/// <summary>
/// An image with its whole chain of smaller levels made on the processor, each texel the
/// linear mix of the level above at its centre (what the GL's own mipmap pass computes). Software
/// GL runs that pass through a shader it has to compile on first use, a tenth of a second.
/// </summary>
internal static unsafe class MipChain
{
    /// <summary>
    /// A Raylib image of <paramref name="format"/> holding <paramref name="pixels"/> (tightly packed
    /// rows, <paramref name="channels"/> bytes a texel) and every level down to 1×1; free it with UnloadImage.
    /// </summary>
    public static Image Build(ReadOnlySpan<byte> pixels, int width, int height, int channels, PixelFormat format)
    {
        int levels = 1, total = width * height * channels;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * channels;
        }
        var data = (byte*)Raylib.MemAlloc((uint)total);
        var all = new Span<byte>(data, total);
        pixels[..(width * height * channels)].CopyTo(all);
        int offset = 0, sw = width, sh = height;
        for (int level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            var src = all.Slice(offset, sw * sh * channels);
            var dst = all.Slice(offset + src.Length, dw * dh * channels);
            Halve(src, sw, sh, dst, dw, dh, channels);
            offset += src.Length;
            sw = dw;
            sh = dh;
        }
        return new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = format };
    }

    private static void Halve(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh, int channels)
    {
        bool exact = sw == dw * 2 && sh == dh * 2;
        for (int y = 0; y < dh; y++)
        {
            if (exact)
            {
                // The common case: each texel the mean of the four below it.
                int r0 = 2 * y * sw * channels, r1 = r0 + sw * channels, o = y * dw * channels;
                for (int x = 0; x < dw; x++)
                    for (int c = 0; c < channels; c++)
                    {
                        int a = r0 + 2 * x * channels + c;
                        int b = r1 + 2 * x * channels + c;
                        dst[o + x * channels + c] = (byte)((src[a] + src[a + channels] + src[b] + src[b + channels] + 2) >> 2);
                    }
                continue;
            }
            float v = (y + 0.5f) * sh / dh - 0.5f;
            int y0 = Math.Clamp((int)MathF.Floor(v), 0, sh - 1), y1 = Math.Min(y0 + 1, sh - 1);
            float fy = Math.Clamp(v - MathF.Floor(v), 0f, 1f);
            for (int x = 0; x < dw; x++)
            {
                float u = (x + 0.5f) * sw / dw - 0.5f;
                int x0 = Math.Clamp((int)MathF.Floor(u), 0, sw - 1), x1 = Math.Min(x0 + 1, sw - 1);
                float fx = Math.Clamp(u - MathF.Floor(u), 0f, 1f);
                for (int c = 0; c < channels; c++)
                {
                    float top = src[(y0 * sw + x0) * channels + c] * (1f - fx) + src[(y0 * sw + x1) * channels + c] * fx;
                    float bottom = src[(y1 * sw + x0) * channels + c] * (1f - fx) + src[(y1 * sw + x1) * channels + c] * fx;
                    dst[(y * dw + x) * channels + c] = (byte)Math.Clamp((int)(top * (1f - fy) + bottom * fy + 0.5f), 0, 255);
                }
            }
        }
    }
}
