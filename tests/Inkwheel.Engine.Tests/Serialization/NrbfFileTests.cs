using Inkwheel.Engine.Serialization;

namespace Inkwheel.Engine.Tests.Serialization;

public sealed class NrbfFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "inkwheel-nrbf-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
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
        NrbfFile.Write(path, "two");

        Assert.Equal("two", NrbfFile.Read(path).Value);
        Assert.Equal(new[] { "TimeManager_DayCount.save" }, Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_value_the_writer_refuses_keeps_the_old_file()
    {
        var path = Path.Combine(_folder, "garage_room_level.save");
        NrbfFile.Write(path, 2);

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

        Assert.Empty(Directory.GetFiles(_folder));
    }

    [Fact]
    public void Reading_a_missing_or_foreign_file_is_refused()
    {
        var missing = NrbfFile.Read(Path.Combine(_folder, "absent.save"));
        Directory.CreateDirectory(_folder);
        var textPath = Path.Combine(_folder, "text.save");
        File.WriteAllText(textPath, "level=3");

        Assert.False(missing.Succeeded);
        Assert.False(NrbfFile.Read(textPath).Succeeded);
    }
}
