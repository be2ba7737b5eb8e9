/*
 * Holds NrbfWriter and NrbfReader to the framework's own binary formatter, reached through
 * ReferenceFormatter. Bytes from one side are read by the other, and the two outputs for the same
 * value are also compared byte for byte. Root values share one data set, while the class tests
 * pair a real sample type with an NrbfClassRecord that carries the same class, library and member
 * names.
 */
using Inkwheel.Engine.Serialization;

namespace Inkwheel.Engine.Tests.Serialization;

/// <summary>Our files and the reference formatter's must be interchangeable in both directions.</summary>
// Touches no process-wide state, so it runs beside the other tests.
[Collection(nameof(NrbfReferenceFormatterTests))]
public class NrbfReferenceFormatterTests
{
    /// <summary>
    /// The formatter finds the type by this full assembly name, so a record written under another
    /// library name could not come back as a DateHolderSample.
    /// </summary>
    private static readonly string SampleLibrary = typeof(DateHolderSample).Assembly.FullName!;

    /// <summary>
    /// The 70000-character string needs a three-byte length prefix, since two bytes of seven bits
    /// each stop at 16383. The accented and Japanese text makes the UTF-8 byte count differ from
    /// the character count.
    /// </summary>
    public static TheoryData<object> RootValues => new()
    {
        0, 2, int.MinValue, int.MaxValue, true, false, 0f, -3.75f, float.NaN, float.PositiveInfinity,
        0.0, Math.PI, double.NegativeInfinity, "", "DebugString", "Grüße ✓ 日本", new string('x', 70000),
    };

    [Theory]
    [MemberData(nameof(RootValues))]
    public void Root_values_are_written_exactly_as_the_reference_formatter_writes_them(object value)
    {
        Assert.Equal(ReferenceFormatter.Serialize(value), NrbfWriter.Serialize(value));
    }

    [Theory]
    [MemberData(nameof(RootValues))]
    public void Root_values_cross_both_ways(object value)
    {
        Assert.Equal(value, ReferenceFormatter.Deserialize(NrbfWriter.Serialize(value)));

        var read = NrbfReader.Read(ReferenceFormatter.Serialize(value));
        Assert.True(read.Succeeded, read.Error);
        Assert.Equal(value, read.Value);
    }

    [Theory]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Unspecified)]
    public void Date_holder_crosses_both_ways_keeping_ticks_and_kind(DateTimeKind kind)
    {
        // The extra 4567 ticks are 456.7 microseconds, so a date cut to whole milliseconds would
        // fail the tick comparison.
        var date = new DateTime(2031, 12, 31, 23, 59, 58, 123, kind).AddTicks(4567);
        var ours = new NrbfClassRecord(typeof(DateHolderSample).FullName!, SampleLibrary, new NrbfField("Date", date));

        var theirs = Assert.IsType<DateHolderSample>(ReferenceFormatter.Deserialize(NrbfWriter.Serialize(ours)));
        Assert.Equal(date.Ticks, theirs.Date.Ticks);
        // DateTime equality ignores the kind, which is why ticks and kind are checked separately.
        Assert.Equal(kind, theirs.Date.Kind);

        var read = NrbfReader.Read(ReferenceFormatter.Serialize(new DateHolderSample { Date = date }));
        var record = Assert.IsType<NrbfClassRecord>(read.Value);
        Assert.Equal(typeof(DateHolderSample).FullName, record.ClassName);
        Assert.Equal(SampleLibrary, record.LibraryName);
        Assert.True(record.TryGet<DateTime>("Date", out var readDate));
        Assert.Equal(date.Ticks, readDate.Ticks);
        Assert.Equal(kind, readDate.Kind);

        Assert.Equal(ReferenceFormatter.Serialize(new DateHolderSample { Date = date }), NrbfWriter.Serialize(ours));
    }

    [Fact]
    public void Class_with_every_member_kind_crosses_both_ways()
    {
        var sample = new AllKindsSample
        {
            Count = -42, Name = "rider ✓", Missing = null, Ratio = 0.1f, Precise = 1.0 / 3,
            Flag = true, Big = long.MaxValue, When = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc),
        };

        var read = NrbfReader.Read(ReferenceFormatter.Serialize(sample));
        var record = Assert.IsType<NrbfClassRecord>(read.Value);
        // The order matters as well as the names: the record is written back below and must give
        // the same bytes.
        Assert.Equal(
            new[] { "Count", "Name", "Missing", "Ratio", "Precise", "Flag", "Big", "When" },
            record.Fields.Select(f => f.Name));
        // The fractions are compared without a tolerance because a float or double must come back
        // with its exact bits.
        Assert.Equal(new object?[] { -42, "rider ✓", null, 0.1f, 1.0 / 3, true, long.MaxValue, sample.When },
            record.Fields.Select(f => f.Value));

        // What we read, written back, is what the reference formatter wrote, and it reads it back.
        Assert.Equal(ReferenceFormatter.Serialize(sample), NrbfWriter.Serialize(record));
        var back = Assert.IsType<AllKindsSample>(ReferenceFormatter.Deserialize(NrbfWriter.Serialize(record)));
        Assert.Equal((sample.Count, sample.Name, sample.Missing, sample.Ratio, sample.Precise, sample.Flag, sample.Big, sample.When),
            (back.Count, back.Name, back.Missing, back.Ratio, back.Precise, back.Flag, back.Big, back.When));
    }
}
