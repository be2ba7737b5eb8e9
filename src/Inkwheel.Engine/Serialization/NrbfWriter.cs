using System.Runtime.CompilerServices;
using System.Text;

namespace Inkwheel.Engine.Serialization;

/// <summary>
/// Writes one value as an MS-NRBF payload, record for record as the reference binary formatter
/// writes it, so that files stay readable by either side: a boxed primitive as a system class record
/// with its single "m_value" member, a string as a string record, a class as a library record
/// followed by a class record with member types.
/// </summary>
public static class NrbfWriter
{
    private const int RootId = 1;
    private const int LibraryId = 2;

    public static byte[] Serialize(object value)
    {
        using var stream = new MemoryStream();
        Serialize(stream, value);
        return stream.ToArray();
    }

    /// <exception cref="ArgumentNullException">The value is null; the format has no null root.</exception>
    /// <exception cref="ArgumentException">The value is of a kind this writer does not produce.</exception>
    public static void Serialize(Stream stream, object value)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(value);
        if (!NrbfKinds.IsRootValue(value))
        {
            throw new ArgumentException($"A {value.GetType().FullName} cannot be written.", nameof(value));
        }

        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        WriteHeader(writer);
        switch (value)
        {
            case string text:
                WriteString(writer, RootId, text);
                break;
            case NrbfClassRecord record:
                WriteClass(writer, record);
                break;
            default:
                WriteBoxedPrimitive(writer, value);
                break;
        }

        writer.Write((byte)NrbfRecordType.MessageEnd);
    }

    private static void WriteHeader(BinaryWriter writer)
    {
        writer.Write((byte)NrbfRecordType.SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(-1); // header id: the reference formatter always writes -1
        writer.Write(1);  // major version
        writer.Write(0);  // minor version
    }

    private static void WriteBoxedPrimitive(BinaryWriter writer, object value)
    {
        writer.Write((byte)NrbfRecordType.SystemClassWithMembersAndTypes);
        writer.Write(RootId);
        writer.Write(value.GetType().FullName!);
        writer.Write(1);
        writer.Write("m_value");
        writer.Write((byte)NrbfBinaryType.Primitive);
        writer.Write((byte)PrimitiveCode(value));
        WritePrimitive(writer, value);
    }

    private static void WriteClass(BinaryWriter writer, NrbfClassRecord record)
    {
        writer.Write((byte)NrbfRecordType.BinaryLibrary);
        writer.Write(LibraryId);
        writer.Write(record.LibraryName);

        writer.Write((byte)NrbfRecordType.ClassWithMembersAndTypes);
        writer.Write(RootId);
        writer.Write(record.ClassName);
        writer.Write(record.Fields.Count);
        foreach (var field in record.Fields)
        {
            writer.Write(field.Name);
        }

        foreach (var field in record.Fields)
        {
            writer.Write((byte)(IsStringMember(field) ? NrbfBinaryType.String : NrbfBinaryType.Primitive));
        }

        foreach (var field in record.Fields)
        {
            if (!IsStringMember(field))
            {
                writer.Write((byte)PrimitiveCode(field.Value!));
            }
        }

        writer.Write(LibraryId);

        var nextObjectId = LibraryId + 1;
        foreach (var field in record.Fields)
        {
            switch (field.Value)
            {
                case null:
                    writer.Write((byte)NrbfRecordType.ObjectNull);
                    break;
                case string text:
                    WriteString(writer, nextObjectId++, text);
                    break;
                default:
                    WritePrimitive(writer, field.Value);
                    break;
            }
        }
    }

    private static bool IsStringMember(NrbfField field) => field.Value is null or string;

    private static void WriteString(BinaryWriter writer, int objectId, string text)
    {
        writer.Write((byte)NrbfRecordType.BinaryObjectString);
        writer.Write(objectId);
        writer.Write(text);
    }

    private static NrbfPrimitiveType PrimitiveCode(object value) => value switch
    {
        bool => NrbfPrimitiveType.Boolean,
        int => NrbfPrimitiveType.Int32,
        long => NrbfPrimitiveType.Int64,
        float => NrbfPrimitiveType.Single,
        double => NrbfPrimitiveType.Double,
        DateTime => NrbfPrimitiveType.DateTime,
        _ => throw new ArgumentException($"A {value.GetType().FullName} is not a primitive this writer produces."),
    };

    private static void WritePrimitive(BinaryWriter writer, object value)
    {
        switch (value)
        {
            case bool flag: writer.Write(flag); break;
            case int number: writer.Write(number); break;
            case long number: writer.Write(number); break;
            case float number: writer.Write(number); break;
            case double number: writer.Write(number); break;
            case DateTime date: writer.Write(DateTimeData(date)); break;
            default: throw new ArgumentException($"A {value.GetType().FullName} is not a primitive this writer produces.");
        }
    }

    // The format keeps a date as the runtime's own 64-bit value: ticks plus the kind in the top two
    // bits, where a local time in the repeated hour of a clock change carries a fourth kind value that
    // no public member shows. Writing the raw value keeps that hour exact, as the reference formatter does.
    private static ulong DateTimeData(DateTime date) => Unsafe.As<DateTime, ulong>(ref date);
}
