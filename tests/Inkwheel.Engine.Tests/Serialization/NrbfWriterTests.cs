/*
 * Pins the bytes NrbfWriter produces to fixed hex strings, so the format is checked without
 * running the reference formatter. Root values come from a table of goldens, and two class records
 * cover a single date and a mix of member kinds. The remaining tests fix what is refused, and
 * where: the writer rejects unsupported or null roots, while the NrbfClassRecord constructor
 * rejects bad members and names.
 */
using Inkwheel.Engine.Serialization;

namespace Inkwheel.Engine.Tests.Serialization;

// Touches no process-wide state, so it runs beside the other tests.
[Collection(nameof(NrbfWriterTests))]
public class NrbfWriterTests
{
    private const string Header = "0001000000FFFFFFFF0100000000000000";
    /// <summary>
    /// The class goldens were made with exactly this name, so changing it means changing their
    /// expected bytes too.
    /// </summary>
    private const string GameLibrary = "Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    // Bytes as the reference binary formatter writes these values (captured from it once).
    public static TheoryData<object, string> RootGoldens => new()
    {
        { 2, Header + "04010000000C53797374656D2E496E74333201000000076D5F76616C75650008020000000B" },
        { -1, Header + "04010000000C53797374656D2E496E74333201000000076D5F76616C75650008FFFFFFFF0B" },
        { true, Header + "04010000000E53797374656D2E426F6F6C65616E01000000076D5F76616C75650001010B" },
        { false, Header + "04010000000E53797374656D2E426F6F6C65616E01000000076D5F76616C75650001000B" },
        { 1.5f, Header + "04010000000D53797374656D2E53696E676C6501000000076D5F76616C7565000B0000C03F0B" },
        { 2.25, Header + "04010000000D53797374656D2E446F75626C6501000000076D5F76616C7565000600000000000002400B" },
        { "hi", Header + "06010000000268690B" },
        { "", Header + "0601000000000B" },
        // 200 bytes need a two-byte length prefix.
        { new string('a', 200), Header + "0601000000C801" + string.Concat(Enumerable.Repeat("61", 200)) + "0B" },
    };

    [Theory]
    [MemberData(nameof(RootGoldens))]
    public void Root_values_match_the_reference_bytes(object value, string expectedHex)
    {
        // Convert.ToHexString gives upper-case digits and the comparison is case-sensitive, so new
        // goldens must be in upper case.
        Assert.Equal(expectedHex, Convert.ToHexString(NrbfWriter.Serialize(value)));
    }

    [Fact]
    public void Date_holder_class_matches_the_reference_bytes()
    {
        var record = new NrbfClassRecord("DateTimeHolder", GameLibrary,
            new NrbfField("Date", new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc)));

        Assert.Equal(
            Header + "0C020000003B47616D652C2056657273696F6E3D312E302E302E302C2043756C747572653D6E65757472616C2C205075626C69634B6579546F6B656E3D6E756C6C"
                + "05010000000E4461746554696D65486F6C646572010000000444617465000D02000000"
                + "8092E3489B6DDC48" + "0B",
            Convert.ToHexString(NrbfWriter.Serialize(record)));
    }

    /// <summary>
    /// The text "é✓" is two characters but five UTF-8 bytes (two and three), so a length counted in
    /// characters would not match. The negative numbers and long.MinValue do the same for sign
    /// handling.
    /// </summary>
    [Fact]
    public void Class_with_every_member_kind_matches_the_reference_bytes()
    {
        // Strings take object ids after the library's; a null member is a null record.
        var record = new NrbfClassRecord("Mixed", GameLibrary,
            new NrbfField("A", -7),
            new NrbfField("S", "é✓"),
            new NrbfField("N", null),
            new NrbfField("F", 0.25f),
            new NrbfField("D", -1e300),
            new NrbfField("B", false),
            new NrbfField("L", long.MinValue));

        // The expected hex is cut into pieces for reading only; they join without separators, and
        // the members must stay in the order given to the record.
        Assert.Equal(
            Header + "0C020000003B47616D652C2056657273696F6E3D312E302E302E302C2043756C747572653D6E65757472616C2C205075626C69634B6579546F6B656E3D6E756C6C"
                + "0501000000054D697865640700000001410153014E014601440142014C" + "00010100000000" + "080B060109" + "02000000"
                + "F9FFFFFF" + "060300000005C3A9E29C93" + "0A" + "0000803E" + "9C7500883CE437FE" + "00" + "0000000000000080" + "0B",
            Convert.ToHexString(NrbfWriter.Serialize(record)));
    }

    /// <summary>
    /// Being kept as a member does not make a kind valid as a root: the long 5L is refused here,
    /// while the record above holds long.MinValue as a member.
    /// </summary>
    [Theory]
    [InlineData(5L)]
    [InlineData('c')]
    [InlineData((byte)1)]
    public void Kinds_outside_the_kept_set_are_refused(object value)
    {
        // Assert.Throws wants the exact exception type, so an ArgumentNullException would not pass
        // here, nor a plain ArgumentException in the null test below.
        Assert.Throws<ArgumentException>(() => NrbfWriter.Serialize(value));
    }

    [Fact]
    public void A_null_root_is_refused_as_the_reference_formatter_refuses_it()
    {
        Assert.Throws<ArgumentNullException>(() => NrbfWriter.Serialize(null!));
    }

    [Fact]
    public void Class_records_refuse_repeated_or_unkeepable_members()
    {
        // Each lambda only builds a record and never serializes it, so the refusal has to come
        // from the constructor. The last case has no members at all and fails on its empty class
        // name alone.
        Assert.Throws<ArgumentException>(() => new NrbfClassRecord("C", GameLibrary, new NrbfField("X", 1), new NrbfField("X", 2)));
        Assert.Throws<ArgumentException>(() => new NrbfClassRecord("C", GameLibrary, new NrbfField("X", TimeSpan.Zero)));
        Assert.Throws<ArgumentException>(() => new NrbfClassRecord("C", GameLibrary, new NrbfField("X", new[] { 1 })));
        Assert.Throws<ArgumentException>(() => new NrbfClassRecord("", GameLibrary));
    }
}
