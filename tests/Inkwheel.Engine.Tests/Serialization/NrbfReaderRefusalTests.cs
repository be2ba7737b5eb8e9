/*
 * Checks that NrbfReader turns bad input into a failed result instead of an exception or a wrong
 * value. The payloads come from ReferenceFormatter for well-formed but unsupported types, from
 * NrbfWriter for valid ones that are then damaged, and from a random generator. Nothing is written
 * to disk. The random generators have fixed seeds, so a failing round can be repeated.
 */
using Inkwheel.Engine.Serialization;

namespace Inkwheel.Engine.Tests.Serialization;

// Touches no process-wide state, so it runs beside the other tests.
[Collection(nameof(NrbfReaderRefusalTests))]
public class NrbfReaderRefusalTests
{
    /// <summary>
    /// The first item of a pair is a label shown when the assertion fails. A date is refused alone
    /// although one is accepted as a field of a class record, so the place of a value matters as
    /// well as its type.
    /// </summary>
    public static TheoryData<string, object> ForeignValues => new()
    {
        { "boxed long", 5L },
        { "boxed char", 'c' },
        { "date alone", new DateTime(2020, 1, 1) },
        { "int array", new[] { 1, 2, 3 } },
        { "string array", new[] { "a", "b" } },
        { "list", new List<int> { 1 } },
        { "dictionary", new Dictionary<string, int> { ["a"] = 1 } },
        { "system class", new Version(1, 2) },
        { "nested object", new NestedSample { Level = 1, Inner = new DateHolderSample() } },
        { "time span member", new SpanSample { Duration = TimeSpan.FromSeconds(3) } },
    };

    [Theory]
    [MemberData(nameof(ForeignValues))]
    public void Foreign_types_are_refused_with_a_reason(string what, object value)
    {
        var read = NrbfReader.Read(ReferenceFormatter.Serialize(value));

        Assert.False(read.Succeeded, what);
        Assert.Null(read.Value);
        // A refusal must carry a readable reason and no value, so callers can log the one and
        // cannot use the other by mistake.
        Assert.False(string.IsNullOrWhiteSpace(read.Error));
    }

    [Fact]
    public void Every_truncation_of_a_class_payload_is_refused()
    {
        var payload = ReferenceFormatter.Serialize(new AllKindsSample { Name = "n", When = DateTime.UtcNow });

        // Lengths run from 0 to one byte short of the whole, so the empty payload is included and
        // the complete one is not.
        for (var length = 0; length < payload.Length; length++)
        {
            var read = NrbfReader.Read(payload[..length]);
            Assert.False(read.Succeeded, $"a payload cut to {length} of {payload.Length} bytes was accepted");
        }
    }

    [Fact]
    public void Bytes_after_the_end_record_are_refused()
    {
        // The payload for 7 is complete by itself; a single extra zero byte must be enough to have
        // it refused.
        var payload = NrbfWriter.Serialize(7).Append((byte)0).ToArray();

        Assert.False(NrbfReader.Read(payload).Succeeded);
    }

    [Fact]
    public void Random_bytes_are_refused_without_throwing()
    {
        var random = new Random(1234);
        var header = Convert.FromHexString("0001000000FFFFFFFF0100000000000000");
        for (var round = 0; round < 3000; round++)
        {
            // The upper bound is exclusive, so the noise is 0 to 95 bytes long and some rounds may
            // be empty or a bare header.
            var noise = new byte[random.Next(0, 96)];
            random.NextBytes(noise);
            // Half the rounds carry a valid header so the noise reaches the record parser.
            var payload = round % 2 == 0 ? noise : header.Concat(noise).ToArray();

            var read = NrbfReader.Read(payload);
            Assert.False(read.Succeeded, $"round {round} accepted {Convert.ToHexString(payload)}");
        }
    }

    [Fact]
    public void Damaged_records_are_refused_or_read_as_exactly_what_they_spell()
    {
        var valid = NrbfWriter.Serialize(new NrbfClassRecord("DateTimeHolder", "Game", new NrbfField("Date", DateTime.UnixEpoch)));
        var random = new Random(99);
        var accepted = 0;
        for (var round = 0; round < 2000; round++)
        {
            var damaged = (byte[])valid.Clone();
            // The header takes the first 17 bytes, so damage starts at index 17 and falls in the
            // records.
            var index = random.Next(17, damaged.Length);
            // The mask is 1 to 255 and never 0, so the XOR really changes the byte.
            damaged[index] ^= (byte)random.Next(1, 256);

            // A changed byte may still spell a valid payload (another date, another name). Then what was
            // read must be a whole record that survives our own write and read unchanged.
            var read = NrbfReader.Read(damaged);
            if (read.Succeeded)
            {
                accepted++;
                var record = Assert.IsType<NrbfClassRecord>(read.Value);
                var again = Assert.IsType<NrbfClassRecord>(NrbfReader.Read(NrbfWriter.Serialize(record)).Value);
                Assert.Equal((record.ClassName, record.LibraryName), (again.ClassName, again.LibraryName));
                // Compares the fields by value, since the second record is a separate object built
                // from the rewritten bytes.
                Assert.Equal(record.Fields, again.Fields);
            }
        }

        // Of 2000 rounds at least one must be accepted and one refused; otherwise the round-trip
        // check never ran or no damage was noticed.
        Assert.InRange(accepted, 1, 1999);
    }
}
