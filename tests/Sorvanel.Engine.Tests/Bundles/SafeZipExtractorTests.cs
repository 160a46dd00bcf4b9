/*
 * Checks that SafeZipExtractor.Extract either unpacks a whole archive or refuses it with
 * InvalidDataException. The archives are built in memory by Zip and unpacked below a temporary
 * folder, after which the tests look at the disk as well as at the exception. xUnit makes a new
 * instance for each test case, so each case has its own _root, and Dispose removes it afterwards.
 */
using System.IO.Compression;
using Sorvanel.Engine.Bundles;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Engine.Tests.Bundles;

public sealed class SafeZipExtractorTests : IDisposable
{
    private readonly TemporaryFolder _root = new("sorvanel-zip-");

    public void Dispose() => _root.Dispose();

    [Theory]
    [InlineData("../escape.png")]
    [InlineData("inner/../../escape.png")]
    [InlineData("inner\\..\\..\\escape.png")]
    [InlineData("/tmp/escape.png")]
    [InlineData("C:/escape.png")]
    public void An_entry_that_would_leave_the_folder_refuses_the_whole_archive(string evilName)
    {
        // The good entry comes first, so an extractor that wrote entries while still checking
        // names would leave good.png behind.
        var zip = Zip(("good.png", [1]), (evilName, [2]));
        var target = Path.Combine(_root.Path, "out", "target");

        var error = Assert.Throws<InvalidDataException>(() => SafeZipExtractor.Extract(zip, target));

        Assert.Contains("leave", error.Message);
        Assert.False(Directory.Exists(target));
        // The target sits two levels below _root, so ../escape.png would land in "out" and be
        // found by this search.
        Assert.Empty(Directory.GetFiles(_root.Path, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_file_of_a_kind_not_allowed_refuses_the_archive()
    {
        var zip = Zip(("face.png", [1]), ("Payload.dll", [0x4d, 0x5a]));
        var target = Path.Combine(_root.Path, "target");

        Assert.Throws<InvalidDataException>(() => SafeZipExtractor.Extract(zip, target, [".png", ".json"]));
        Assert.False(Directory.Exists(target));
    }

    [Fact]
    public void An_archive_that_unpacks_to_more_than_allowed_is_refused()
    {
        // Each file fits in 1000 bytes and only the sum of 1200 breaks the limit. Zeros pack very
        // small, so the limit must count unpacked bytes.
        var zip = Zip(("a.png", new byte[600]), ("b.png", new byte[600]));
        Assert.Throws<InvalidDataException>(() => SafeZipExtractor.Extract(zip, Path.Combine(_root.Path, "t"), maxTotalBytes: 1000));
    }

    [Fact]
    public void A_sound_archive_lands_whole_in_place_of_the_old_folder()
    {
        var target = Path.Combine(_root.Path, "target");
        Directory.CreateDirectory(target);
        File.WriteAllText(Path.Combine(target, "stale.txt"), "old");

        var written = SafeZipExtractor.Extract(Zip(("a.png", [1]), ("sub/b.json", [2])), target);

        Assert.Equal(["a.png", Path.Combine("sub", "b.json")], written);
        Assert.Equal(new byte[] { 2 }, File.ReadAllBytes(Path.Combine(target, "sub", "b.json")));
        Assert.False(File.Exists(Path.Combine(target, "stale.txt")));
    }

    [Fact]
    public void Bytes_that_are_no_zip_are_refused()
    {
        Assert.Throws<InvalidDataException>(() => SafeZipExtractor.Extract(new MemoryStream([1, 2, 3]), Path.Combine(_root.Path, "t")));
    }

    internal static MemoryStream Zip(params (string Name, byte[] Bytes)[] entries)
    {
        var output = new MemoryStream();
        // The archive must be disposed before the rewind, because that writes the zip's central
        // directory. leaveOpen keeps the stream usable.
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                using var stream = zip.CreateEntry(name).Open();
                stream.Write(bytes);
            }
        }

        output.Position = 0;
        return output;
    }
}
