/*
 * Feeds damaged, oversized and random input to the save decoder and the graph reader, and checks
 * that each is turned away cheaply. Most tests take a valid stream without its checksum, alter it,
 * put a fitting checksum back with WithCheckSum and pass it to Decode, which also reports the
 * bytes allocated. Without the new checksum the file would be refused at the header and the stream
 * reader would go untested. The other tests cover deep nesting, compressed input and a file over
 * the size limit.
 */
using System.IO.Compression;
using System.Text;
using Driftline.Engine;

namespace Driftline.Tests.Persistence;

/// <summary>
/// Whatever bytes the save file holds, loading gives a result: no exception, no endless loop and no large
/// allocation. Memory is measured per load on this thread; the bound is far below what the hostile lengths claim.
/// </summary>
public sealed class HostileSaveFileTests : IDisposable
{
    /// <summary>
    /// 4 &lt;&lt; 20 is 4,194,304 bytes, while the patched lengths claim 0x7FFFFFF0, about 2.1
    /// billion.
    /// </summary>
    private const long AllocationBound = 4 << 20;

    // An engine of the test's own, whose log stays off the console (thousands of expected error lines); the engines the test makes
    // start with its level.
    private readonly Runtime _quiet = new(new HeadlessBackend());

    public HostileSaveFileTests() => _quiet.LogBook.ConsoleLevel = (LogLevel)99;

    public void Dispose() => _quiet.Dispose();

    /// <summary>
    /// Drops the four checksum bytes that Encode puts in front, so the stream can be altered and
    /// given a new checksum.
    /// </summary>
    private static byte[] Stream(SaveData data) => BinarySaveLoad.Encode(data)[4..];

    private static byte[] WithCheckSum(byte[] stream)
    {
        var file = new byte[stream.Length + 4];
        stream.CopyTo(file, 4);
        BinarySaveLoad.addCheckSum(file);
        return file;
    }

    /// <summary>
    /// The thread's counter only grows, whatever the collector frees, so the difference is all that
    /// this load allocated. Work done on another thread would not be counted.
    /// </summary>
    private static (eResult Result, SaveData? Data, long Allocated) Decode(byte[] file)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var result = BinarySaveLoad.Decode<SaveData>(file, "test", out var data);
        return (result, data, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Replaces replacedLength bytes at the first match of find, moved by offsetInFind. A negative
    /// offset reaches a field in front of the pattern, and the replacement may differ in length
    /// from what it replaces. The assert stops a test from running on an unpatched stream when the
    /// format or the sample record changes.
    /// </summary>
    private static byte[] Patch(byte[] stream, byte[] find, int offsetInFind, byte[] replacement, int replacedLength)
    {
        int at = stream.AsSpan().IndexOf(find);
        Assert.True(at >= 0, "pattern to patch not found");
        at += offsetInFind;
        return [.. stream[..at], .. replacement, .. stream[(at + replacedLength)..]];
    }

    private static byte[] Int32(int value) => BitConverter.GetBytes(value);

    /// <summary>
    /// Each text must match a case in HugeClaim, except "member count", which takes the default
    /// branch; a misspelt one would end up there too.
    /// </summary>
    public static TheoryData<string> HugeClaims => new()
    {
        "record array length", "integer array length", "list size beyond its array", "string length", "member count",
    };

    private static byte[] HugeClaim(string which)
    {
        var data = SaveRecords.EveryFieldChanged(); // upgrade array: 300 slots, 2 items, 298 empty
        var stream = Stream(data);
        byte[] upgradeArrayType = [0x04, 0x0F, .. Encoding.UTF8.GetBytes("UpgradeSaveData"), 0x02, 0, 0, 0];
        switch (which)
        {
            case "record array length":
                // The array length is the four bytes just before the type pattern, hence offset
                // -4. The run of empty slots is raised as well, so that 2 items plus 0x7FFFFFF0 -
                // 2 empty slots still add up to the claimed length.
                stream = Patch(stream, upgradeArrayType, -4, Int32(0x7FFFFFF0), 4);
                return Patch(stream, [0x0E, .. Int32(298)], 1, Int32(0x7FFFFFF0 - 2), 4);
            case "integer array length":
                return Patch(stream, [.. Int32(10), 0x08, .. Int32(105)], 0, Int32(0x7FFFFFF0), 4);
            case "list size beyond its array":
                return Patch(stream, [.. Int32(3), .. Int32(PlainRecordShape.Version(data.visualDictionarySaveDatas)), 0x04], 0, Int32(0x7FFFFFF0), 4);
            case "string length":
                // The one length byte 0x13 (19 characters) becomes five bytes holding seven bits
                // each, lowest first, which together give 0x7FFFFFF0.
                return Patch(stream, [0x13, .. Encoding.UTF8.GetBytes("2026-12-23T09:06:22")], 0, [0xF0, 0xFF, 0xFF, 0xFF, 0x07], 1);
            default:
                // Offset 9 skips the name's length byte and its 8 letters, landing on the member
                // count of 22.
                return Patch(stream, [0x08, .. Encoding.UTF8.GetBytes("SaveData"), .. Int32(22)], 9, Int32(0x7FFFFFF0), 4);
        }
    }

    [Theory]
    [MemberData(nameof(HugeClaims))]
    public void LengthsClaimingGigabytesAreRefusedWithoutAllocatingThem(string which)
    {
        var (result, data, allocated) = Decode(WithCheckSum(HugeClaim(which)));

        Assert.Equal(eResult.Error, result);
        Assert.Null(data);
        Assert.InRange(allocated, 0, AllocationBound);
    }

    public sealed class Node
    {
        public Node? next;
    }

    [Fact]
    public void RecordsNestedWithoutEndAreRefusedInsteadOfExhaustingTheStack()
    {
        PlainRecordShape.Register(RecordShape.Of<Node>(RecordMember.Of<Node, Node?>("next", n => n.next, (n, v) => n.next = v)));
        var head = new Node();
        // Built from the tail in a loop, so making the chain of 10,001 nodes needs no deep
        // recursion. Reading it must end in an exception, because a stack overflow would end the
        // whole test process.
        for (int i = 0; i < 10_000; i++) head = new Node { next = head };
        var stream = NrbfGraphWriter.Write(head);

        Assert.Throws<InvalidDataException>(() => NrbfGraphReader.Read<Node>(stream));
    }

    [Fact]
    public void AFileThatInflatesWithoutBoundIsRefused()
    {
        using var packed = new MemoryStream();
        // Disposing the deflate stream writes its last block, so this block has to close before
        // packed is read. The content is 64 MiB of zeros, 16 times the allocation bound.
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var zeros = new byte[1 << 20];
            for (int i = 0; i < 64; i++) deflate.Write(zeros);
        }
        // This switch is static and outlives the test, so the finally block turns it off even when
        // an assert fails.
        BinarySaveLoad.IsZipArchive = true;
        try
        {
            var (result, data, allocated) = Decode(packed.ToArray());

            Assert.Equal(eResult.Error, result);
            Assert.Null(data);
            Assert.InRange(allocated, 0, AllocationBound);
        }
        finally
        {
            BinarySaveLoad.IsZipArchive = false;
        }
    }

    [Fact]
    public void AFileLongerThanAnySaveIsRefusedBeforeReading()
    {
        using var folder = new SaveFolder();
        // SetLength gives the file its size, one byte over the limit, without the test having to
        // build the content.
        using (var file = File.Create(folder.File("SaveData"))) file.SetLength(SaveFileStore.MaxFileBytes + 1L);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(eResult.Error, BinarySaveLoad.Load<SaveData>("SaveData", out var data));

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, AllocationBound);
        Assert.Null(data);
    }

    [Fact]
    public void ThousandsOfMutatedTruncatedAndRandomFilesEachGiveAResult()
    {
        // A fixed seed makes every run produce the same files, so a failure can be repeated.
        var random = new Random(20261223);
        byte[][] seeds = [Stream(SaveRecords.EveryFieldChanged()), Stream(new SaveData())];
        long largest = 0;
        var seen = new HashSet<eResult>();

        for (int run = 0; run < 4000; run++)
        {
            var stream = Mutate(seeds[run % seeds.Length], random);
            var file = random.Next(10) == 0 ? stream : WithCheckSum(stream); // most must get past the checksum

            var (result, data, allocated) = Decode(file);

            seen.Add(result);
            // A change can leave a stream readable, so success is allowed; what must hold is that
            // data comes back exactly when the result is Success.
            Assert.Equal(result == eResult.Success, data != null);
            largest = Math.Max(largest, allocated);
        }

        Assert.InRange(largest, 0, AllocationBound);
        // Both failures must turn up, which shows that the files reached the stream reader as well
        // as the checksum test.
        Assert.Contains(eResult.Error, seen);
        Assert.Contains(eResult.IllegalCheckSum, seen);
    }

    /// <summary>
    /// Returns a new array each time and works on a clone, since the seeds are used again in later
    /// runs. The six kinds of damage are equally likely.
    /// </summary>
    private static byte[] Mutate(byte[] seed, Random random)
    {
        var bytes = (byte[])seed.Clone();
        switch (random.Next(6))
        {
            case 0: // a few bytes changed
                for (int n = random.Next(1, 5); n > 0; n--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                return bytes;
            case 1: // a length-sized field made huge or negative
                // Stopping short of the last four bytes leaves room for the whole integer, which
                // may land at any alignment.
                int at = random.Next(bytes.Length - 4);
                int[] hostile = [int.MaxValue, int.MinValue, -1, 0x40000000, 0x10000, 0x7FFFFFF0];
                BitConverter.GetBytes(hostile[random.Next(hostile.Length)]).CopyTo(bytes, at);
                return bytes;
            case 2: // cut short
                return bytes[..random.Next(bytes.Length)];
            case 3: // bytes inserted
                var extra = new byte[random.Next(1, 16)];
                random.NextBytes(extra);
                int where = random.Next(bytes.Length);
                return [.. bytes[..where], .. extra, .. bytes[where..]];
            case 4: // a slice repeated, as a torn write might leave it
                // The slice has 1 to 64 bytes and never passes the end. With 100 bytes, from 90
                // and length 4, the result is the first 94 bytes followed by the last 10, so 104
                // in all.
                int from = random.Next(bytes.Length), length = random.Next(1, Math.Min(64, bytes.Length - from) + 1);
                return [.. bytes[..(from + length)], .. bytes[from..]];
            default: // noise of a plausible size
                var noise = new byte[random.Next(0, 2048)];
                random.NextBytes(noise);
                if (noise.Length > 17 && random.Next(2) == 0) bytes.AsSpan(0, 17).CopyTo(noise); // a valid stream header first
                return noise;
        }
    }
}
