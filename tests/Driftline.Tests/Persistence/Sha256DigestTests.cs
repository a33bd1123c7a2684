/*
 * Checks the digest code against fixed hex digests and against the platform's SHA256 at lengths
 * where the padding needs one more block.
 */
using System.Text;

namespace Driftline.Tests.Persistence;

public class Sha256DigestTests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void PublishedTestVectors(string message, string digest)
    {
        Assert.Equal(digest, Convert.ToHexStringLower(Sha256Digest.Of(Encoding.ASCII.GetBytes(message))));
    }

    [Fact]
    public void MillionAs()
    {
        // One million bytes are exactly 15,625 blocks of 64, so the padding falls in a block of
        // its own.
        var data = Enumerable.Repeat((byte)'a', 1_000_000).ToArray();
        Assert.Equal("cdc76e5c9914fb9281a1c7e284d73e67f1809a48a497200e046d39ccc7112cd0", Convert.ToHexStringLower(Sha256Digest.Of(data)));
    }

    /// <summary>
    /// Padding takes at least 9 bytes: 55 bytes still fit one block, 56 need a second. 119 and 120
    /// repeat that edge one block later.
    /// </summary>
    [Theory]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(4099)]
    public void AgreesWithTheSystemsDigestAroundTheBlockEdges(int length)
    {
        var data = new byte[length];
        // Seeding with the length makes a failing row repeatable.
        new Random(length).NextBytes(data);
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(data), Sha256Digest.Of(data));
    }
}
