/*
 * Checks that replacing a file is all or nothing, first through AtomicFile and then through
 * NrbfFile. The tests write a value, then write again or make the second write fail, and read the
 * file back with plain File calls. Counting the files in the folder shows whether temporary ones
 * were left behind.
 */
using Inkwheel.Engine.Serialization;

namespace Inkwheel.Engine.Tests.Serialization;

public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// The random name keeps tests apart. The folder is not created here, because several tests
    /// need the writer to create it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "inkwheel-atomic-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that fails before writing leaves no folder, and Directory.Delete would throw on a
        // missing one.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Writes_into_a_missing_folder_and_replaces_old_content_leaving_no_temporary_files()
    {
        var path = Path.Combine(_folder, "deeper", "value.bin");

        AtomicFile.WriteAllBytes(path, [1, 2, 3, 4, 5]);
        // The second value is shorter on purpose: bytes 2 to 5 would remain if the old content
        // were overwritten in place.
        AtomicFile.WriteAllBytes(path, [9]);

        Assert.Equal(new byte[] { 9 }, File.ReadAllBytes(path));
        Assert.Equal(new[] { "value.bin" }, Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_that_fails_half_way_leaves_the_old_file_whole()
    {
        var path = Path.Combine(_folder, "value.txt");
        AtomicFile.WriteAllText(path, "old content");

        var failure = Assert.Throws<InvalidOperationException>(() => AtomicFile.Write(path, stream =>
        {
            // Some bytes reach the stream before the exception, so the failure comes in the middle
            // of a write. The caller must get that same exception and the old text.
            stream.Write("new, half"u8);
            throw new InvalidOperationException("disk trouble");
        }));

        Assert.Equal("disk trouble", failure.Message);
        Assert.Equal("old content", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Fact]
    public void Nrbf_file_round_trips_and_a_refused_value_keeps_the_old_file()
    {
        var path = Path.Combine(_folder, "garage_room_level.save");
        NrbfFile.Write(path, 2);

        Assert.Throws<ArgumentException>(() => NrbfFile.Write(path, 5L));

        // Comparing bytes shows that the refused long left the file untouched and that an int is
        // written just as ReferenceFormatter writes it.
        Assert.Equal(ReferenceFormatter.Serialize(2), File.ReadAllBytes(path));
        Assert.Equal(2, NrbfFile.Read(path).Value);
    }

    [Fact]
    public void Reading_a_missing_or_foreign_file_is_refused()
    {
        // This read happens before the folder exists, so a missing directory is also reported as a
        // result and not thrown.
        var missing = NrbfFile.Read(Path.Combine(_folder, "absent.save"));
        Directory.CreateDirectory(_folder);
        var textPath = Path.Combine(_folder, "text.save");
        File.WriteAllText(textPath, "level=3");

        Assert.False(missing.Succeeded);
        Assert.False(NrbfFile.Read(textPath).Succeeded);
    }
}
