/*
 * Feeds hand-built PNG and WAV bytes, and one Ogg fixture from disk, to the decoders and compares
 * the result with known pixels or samples. The decoders are called directly, so no runtime or
 * resource folder is involved. PNG and WAV results are compared exactly, while the lossy Ogg audio
 * is checked against ranges.
 */
namespace Driftline.Engine.Tests;

public class DecoderTests
{
    [Fact]
    public void PngDecodesToRgbaRowsTopToBottom()
    {
        // Red grows with x and green with y, and only the bottom right pixel is half transparent,
        // so swapped axes or flipped rows would change the expected bytes.
        var png = TestFiles.Png(2, 2, (x, y) => ((byte)(x * 200), (byte)(y * 200), 7, (byte)(x == 1 && y == 1 ? 128 : 255)));
        var image = PngDecoder.Decode(png);
        Assert.Equal((2, 2), (image.Width, image.Height));
        Assert.Equal(new byte[] { 0, 0, 7, 255, 200, 0, 7, 255, 0, 200, 7, 255, 200, 200, 7, 128 }, image.Rgba);
    }

    /// <summary>
    /// Format 1 is integer PCM and 3 is float, little-endian. Eight-bit samples are unsigned around
    /// 128, so 255 gives (255 - 128) / 128 = 127/128; wider integers are signed, so the 16-bit
    /// bytes 00 40 give 16384 / 32768 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 0, 128, 255 }, new[] { -1f, 0f, 127f / 128f })]
    [InlineData(1, 16, new byte[] { 0x00, 0x80, 0x00, 0x00, 0x00, 0x40 }, new[] { -1f, 0f, 0.5f })]
    [InlineData(1, 24, new byte[] { 0x00, 0x00, 0x80, 0x00, 0x00, 0x00, 0x00, 0x00, 0xC0 }, new[] { -1f, 0f, -0.5f })]
    [InlineData(1, 32, new byte[] { 0, 0, 0, 0x80, 0, 0, 0, 0x40, 0, 0, 0, 0 }, new[] { -1f, 0.5f, 0f })]
    [InlineData(3, 32, new byte[] { 0, 0, 0x80, 0x3F, 0, 0, 0, 0xBF, 0, 0, 0, 0 }, new[] { 1f, -0.5f, 0f })]
    public void WavSampleFormatsDecodeToFloats(int format, int bits, byte[] data, float[] expected)
    {
        var clip = WavDecoder.Decode("w", TestFiles.Wav(format, 1, 22050, bits, data));
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(expected, clip.Samples);
    }

    [Fact]
    public void StereoWavKeepsItsChannelsInterleaved()
    {
        var clip = WavDecoder.Decode("s", TestFiles.Wav(1, 2, 8000, 16, [0x00, 0x40, 0x00, 0xC0, 0x00, 0x00, 0x00, 0x40]));
        Assert.Equal(2, clip.Channels);
        // Eight bytes at two channels of two bytes each make two frames.
        Assert.Equal(2, clip.FrameCount);
        Assert.Equal(new[] { 0.5f, -0.5f, 0f, 0.5f }, clip.Samples);
    }

    [Fact]
    public void OggVorbisDecodesToStereoClipOfItsLength()
    {
        var clip = OggDecoder.Decode("tone", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", "tone-stereo-8k.ogg")));
        Assert.Equal(2, clip.Channels);
        Assert.Equal(8000, clip.SampleRate);
        Assert.InRange(clip.Length, 0.095f, 0.105f);
        // The right channel was written as the inverse of the left.
        float peak = 0;
        for (int i = 0; i < clip.Samples.Length; i += 2)
        {
            peak = MathF.Max(peak, MathF.Abs(clip.Samples[i]));
            // Opposite signs give a product of zero or less; the small allowance is for coding
            // error near zero.
            Assert.True(clip.Samples[i] * clip.Samples[i + 1] <= 0.01f);
        }
        // Silence would pass the sign check above, so the peak must show a real tone.
        Assert.InRange(peak, 0.15f, 0.35f);
    }
}
