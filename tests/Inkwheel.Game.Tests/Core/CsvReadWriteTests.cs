/*
 * Checks the exact text CsvReadWrite saves: a cell holding a comma or quote is quoted with inner
 * quotes doubled, an empty cell stays bare, and a blank line ends it.
 */
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Tests.Core;

public sealed class CsvReadWriteTests : IDisposable
{
    private readonly Launches _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Rows_go_to_a_file_inside_the_data_folder_with_awkward_cells_quoted()
    {
        CsvReadWrite.Save([["level", "time"], ["3", "1,5"], ["say \"hi\"", ""]]);

        Assert.Equal(Path.Combine(_game.Folder, "Saved_data.csv"), CsvReadWrite.GetPath());
        Assert.Equal("level,time\n3,\"1,5\"\n\"say \"\"hi\"\"\",\n\n", File.ReadAllText(CsvReadWrite.GetPath()));
    }
}
