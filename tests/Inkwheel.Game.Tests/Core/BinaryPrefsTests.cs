/*
 * Checks BinaryPrefs against real files: when values are written, which bytes they become, and
 * what happens to mismatched, damaged or unwritable ones. Setters change values in memory, and the
 * files follow at a save point: focus loss, shutdown or ForceSave. The Launches helper supplies
 * the save folder, the runtime events, the relaunch and the captured logs. Expected bytes are
 * built as hex from Header, a record and End, while NrbfFile reads a file back without going
 * through the values in memory.
 */
using System.Text;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Serialization;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Tests.Core;

public sealed class BinaryPrefsTests : IDisposable
{
    // Header record: root id 1, header id -1, format version 1.0.
    private const string Header = "00" + "01000000" + "FFFFFFFF" + "01000000" + "00000000";
    /// <summary>
    /// Closes the stream; without it a payload is incomplete, so every expected or hand-made file
    /// ends with it.
    /// </summary>
    private const string End = "0B";

    private readonly Launches _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each key has a file of its own, named after the key, so one bad file can't take other keys
    /// with it.
    /// </summary>
    private string FileOf(string key) => Path.Combine(_game.Folder, key + ".ombrelsave");

    [Fact]
    public void Values_wait_for_focus_loss_and_are_then_written_in_the_standard_format()
    {
        Assert.Equal(1, BinaryPrefs.GetInt("garage_room_level", 1));
        BinaryPrefs.SetInt("garage_room_level", 2);
        BinaryPrefs.SetString("DebugString", "hello");
        Assert.False(File.Exists(FileOf("garage_room_level")));

        // Losing focus is the save point here; the check just above shows that the setters alone
        // left no file.
        _game.Runtime.NotifyFocus(false);

        // A boxed Int32: a system class record with its one member "m_value".
        var int32 = Header + "04" + "01000000" + Text("System.Int32") + "01000000" + Text("m_value") + "00" + "08" + "02000000" + End;
        // A string is the root record itself, with no class wrapper around it. Text("hello") gives
        // 05 68656C6C6F: the length, then the bytes.
        var text = Header + "06" + "01000000" + Text("hello") + End;
        Assert.Equal(Convert.FromHexString(int32), File.ReadAllBytes(FileOf("garage_room_level")));
        Assert.Equal(Convert.FromHexString(text), File.ReadAllBytes(FileOf("DebugString")));
    }

    [Fact]
    public void Every_kind_the_game_keeps_comes_back_after_a_relaunch()
    {
        var timer = new DateTime(2026, 3, 15, 18, 45, 30, DateTimeKind.Local);
        BinaryPrefs.SetInt("Last_Power", 3);
        BinaryPrefs.SetBool("flag", true);
        BinaryPrefs.SetFloat("ratio", 0.25f);
        BinaryPrefs.SetDouble("TimeManager_LastDay", 46095.5);
        BinaryPrefs.SetString("DebugString", "ThisIsJustATest");
        BinaryPrefs.SetClass("Timer", new DateTimeHolder { Date = timer });

        // No save is forced, so the values have to reach their files as part of the relaunch and
        // be read back from them.
        _game.Relaunch();

        Assert.Equal(3, BinaryPrefs.GetInt("Last_Power", 1));
        Assert.True(BinaryPrefs.GetBool("flag"));
        Assert.Equal(0.25f, BinaryPrefs.GetFloat("ratio"));
        Assert.Equal(46095.5, BinaryPrefs.GetDouble("TimeManager_LastDay"));
        Assert.Equal("ThisIsJustATest", BinaryPrefs.GetString("DebugString"));
        var holder = BinaryPrefs.GetClass<DateTimeHolder>("Timer");
        Assert.Equal(timer, holder!.Date);
        // DateTime equality compares ticks and ignores Kind, so a lost Kind would pass the check
        // above and needs its own.
        Assert.Equal(DateTimeKind.Local, holder.Date.Kind);
        Assert.Equal(6, BinaryPrefs.GetAll().Count);
    }

    [Fact]
    public void A_key_of_another_kind_logs_the_mismatch_and_yields_the_default()
    {
        BinaryPrefs.SetInt("DebugString", 4);

        Assert.Equal("fallback", BinaryPrefs.GetString("DebugString", "fallback"));
        Assert.Null(BinaryPrefs.GetClass<DateTimeHolder>("DebugString"));
        // One entry for each of the two reads: a mismatch is logged on every read, and the stored
        // Int32 is not converted to text.
        Assert.Equal(["The type saved on this key doesn't match.", "The type saved on this key doesn't match."], _game.Errors());
    }

    [Fact]
    public void Corrupt_and_foreign_files_are_set_aside_and_the_others_still_load()
    {
        Directory.CreateDirectory(_game.Folder);
        // SetObject has to write its file at once, unlike SetInt, because the truncated copy below
        // is cut from that file with no save in between.
        BinaryPrefs.SetObject("garage_room_level", 4);
        File.WriteAllBytes(FileOf("damaged"), Encoding.ASCII.GetBytes("not a serialized value"));
        // Thirty bytes end inside the type name: 17 of header, 5 of record start, 1 of length,
        // then only "System." of "System.Int32".
        File.WriteAllBytes(FileOf("truncated"), File.ReadAllBytes(FileOf("garage_room_level"))[..30]);
        // A well-formed payload of a kind the game never writes: an array of two Int32.
        File.WriteAllBytes(FileOf("foreign"), Convert.FromHexString(Header + "0F" + "01000000" + "02000000" + "08" + "01000000" + "02000000" + End));

        Assert.Equal(4, BinaryPrefs.GetInt("garage_room_level", 1));
        Assert.Equal(7, BinaryPrefs.GetInt("foreign", 7));

        // Nothing asks for "damaged" or "truncated" by key, yet both are counted, so a read has to
        // go through the whole folder.
        Assert.Equal(3, _game.Errors().Count(e => e.StartsWith("Failed to deserialize. Reason : ", StringComparison.Ordinal)));
        foreach (var key in new[] { "damaged", "truncated", "foreign" })
        {
            Assert.False(File.Exists(FileOf(key)));
            // The bad file is renamed rather than deleted, so its content can still be examined.
            Assert.Single(Directory.GetFiles(_game.Folder, key + ".ombrelsave.corrupt-*"));
        }
        // The default 7 returned for "foreign" is handed to the caller only and does not become a
        // stored value.
        Assert.Equal(["garage_room_level"], BinaryPrefs.GetAll().Keys);
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_whole_and_the_value_in_memory()
    {
        BinaryPrefs.SetInt("garage_room_level", 2);
        BinaryPrefs.ForceSave();
        // A good file must exist first, so that the failed save has something it could spoil.
        var saved = File.ReadAllBytes(FileOf("garage_room_level"));

        BinaryPrefs.SetClass("garage_room_level", new Unwritable());
        BinaryPrefs.ForceSave();

        Assert.Equal(saved, File.ReadAllBytes(FileOf("garage_room_level")));
        Assert.Contains(_game.Errors(), e => e.StartsWith("Failed to serialize. Reason : ", StringComparison.Ordinal));
        // The wide pattern would also match temporary or set-aside files, so a failed write may
        // leave nothing beside the old file.
        Assert.Equal(["garage_room_level.ombrelsave"], Directory.GetFiles(_game.Folder, "*ombrelsave*").Select(Path.GetFileName));
        // Memory and disk now differ on purpose: the newer value stays readable although the file
        // still holds 2.
        Assert.IsType<Unwritable>(BinaryPrefs.GetObject("garage_room_level"));

        // A failed save must not block the key; the next writable value goes out as usual.
        BinaryPrefs.SetInt("garage_room_level", 5);
        BinaryPrefs.ForceSave();
        Assert.Equal(5, NrbfFile.Read(FileOf("garage_room_level")).Value);
    }

    [Fact]
    public void Quitting_writes_what_was_set_after_focus_was_already_lost()
    {
        _game.Runtime.NotifyFocus(false);
        // Set after the focus save has run, so only the shutdown save can bring this value to
        // disk.
        BinaryPrefs.SetInt("Last_Power", 3);

        _game.Runtime.Shutdown();

        Assert.Equal(3, NrbfFile.Read(FileOf("Last_Power")).Value);
    }

    [Fact]
    public void Keys_are_checked_deleted_one_by_one_or_all_at_once()
    {
        BinaryPrefs.SetInt("a", 1);
        BinaryPrefs.SetInt("b", 2);
        Assert.True(BinaryPrefs.HasKey("a"));
        // A hard check asks for the file, not the value in memory, so it is false until the save
        // below.
        Assert.False(BinaryPrefs.HasKey("a", hardCheck: true));
        BinaryPrefs.ForceSave();
        Assert.True(BinaryPrefs.HasKey("a", hardCheck: true));

        // Deletion takes effect on disk straight away, without waiting for a save point as a set
        // does.
        BinaryPrefs.DeleteKey("a");
        Assert.False(File.Exists(FileOf("a")));
        Assert.False(BinaryPrefs.HasKey("a"));
        Assert.True(BinaryPrefs.HasKey("b"));

        BinaryPrefs.DeleteAll();
        Assert.Empty(Directory.GetFiles(_game.Folder, "*.ombrelsave"));
        Assert.Empty(BinaryPrefs.GetAll());
        Assert.Contains("Binary Prefs deleted", _game.Logs.Messages(LogLevel.Info));
    }

    [Fact]
    public void Only_serializable_classes_are_taken()
    {
        BinaryPrefs.SetClass("x", new NotSerializable());

        // The refusal happens in SetClass itself, so the value doesn't even reach memory, unlike
        // one that fails later while being written.
        Assert.False(BinaryPrefs.HasKey("x"));
        Assert.Equal(["You're class must be serializable to be saved"], _game.Errors());
    }

    // Length-prefixed UTF-8 text, as the format writes names and strings (every text here is under 128 bytes).
    private static string Text(string value) => Convert.ToHexString([(byte)value.Length]) + Convert.ToHexString(Encoding.UTF8.GetBytes(value));

    /// <summary>
    /// Lacks the Serializable attribute, which is what SetClass looks for.
    /// </summary>
    private sealed class NotSerializable
    {
    }

    /// <summary>
    /// The attribute lets it past the check in SetClass, so the failure comes only when the file is
    /// written.
    /// </summary>
    [Serializable]
    private sealed class Unwritable
    {
        // A list member: a kind the writer refuses.
        public List<int> Values = [1, 2];
    }
}
