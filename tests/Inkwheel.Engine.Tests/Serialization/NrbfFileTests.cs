/*
 * Checks NrbfFile.Write and NrbfFile.Read on real files in a temporary folder. Failed writes throw
 * and must leave the old file and no temporary one, while failed reads return a result with
 * Succeeded false and log a warning. The memory sink registered in the constructor collects those
 * warnings, and Dispose takes it out again before deleting the folder.
 */
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Serialization;

namespace Inkwheel.Engine.Tests.Serialization;

public sealed class NrbfFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "inkwheel-nrbf-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();

    public NrbfFileTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Writes_into_a_missing_folder_replaces_the_old_value_and_leaves_no_temporary_file()
    {
        var path = Path.Combine(_folder, "deeper", "TimeManager_DayCount.save");

        NrbfFile.Write(path, 1);
        // The new value has another type than the old one, so a replacement does not depend on
        // what the file held before.
        NrbfFile.Write(path, "two");

        Assert.Equal("two", NrbfFile.Read(path).Value);
        Assert.Equal(new[] { "TimeManager_DayCount.save" }, Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_value_the_writer_refuses_keeps_the_old_file()
    {
        var path = Path.Combine(_folder, "garage_room_level.save");
        NrbfFile.Write(path, 2);

        // A long is not a type the writer accepts; the exception must come without the stored int
        // being lost.
        Assert.Throws<ArgumentException>(() => NrbfFile.Write(path, 5L));

        Assert.Equal(ReferenceFormatter.Serialize(2), File.ReadAllBytes(path));
    }

    [Fact]
    public void A_failed_replace_reports_the_error_and_cleans_up_its_temporary_file()
    {
        // A folder where the file should be makes the final rename fail.
        var path = Path.Combine(_folder, "blocked.save");
        Directory.CreateDirectory(path);

        Assert.ThrowsAny<IOException>(() => NrbfFile.Write(path, 3));

        // GetFiles lists files and not directories, so the blocking folder does not count and a
        // leftover temporary file would.
        Assert.Empty(Directory.GetFiles(_folder));
    }

    [Fact]
    public void Missing_foreign_and_truncated_files_are_refused_with_a_warning_each()
    {
        Directory.CreateDirectory(_folder);
        var text = Path.Combine(_folder, "text.save");
        File.WriteAllText(text, "level=3");
        var foreign = Path.Combine(_folder, "list.save");
        // This payload is well formed, but a list is not a type the reader accepts, so it tests
        // refusal by type and not by damage.
        File.WriteAllBytes(foreign, ReferenceFormatter.Serialize(new List<int> { 1, 2 }));
        var truncated = Path.Combine(_folder, "cut.save");
        // Thirty bytes end inside the string's characters: the header and the first part of the
        // record are intact, and the text breaks off.
        File.WriteAllBytes(truncated, NrbfWriter.Serialize("a longer saved string")[..30]);

        var results = new[] { "absent.save", "text.save", "list.save", "cut.save" }
            .Select(name => NrbfFile.Read(Path.Combine(_folder, name))).ToList();

        Assert.All(results, result => Assert.False(result.Succeeded));
        // The part between the first two quotes of a message is the file name. Equal lists mean
        // one warning per file, in reading order.
        Assert.Equal(
            new[] { "absent.save", "text.save", "list.save", "cut.save" },
            _log.Messages(LogLevel.Warning).Select(message => message.Split('\'')[1]));
        // For the list, the warning also has to name the type that was found.
        Assert.Contains(_log.Messages(LogLevel.Warning), message => message.Contains("List`1"));
    }
}
