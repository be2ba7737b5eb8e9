using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Inkwheel.Engine.Serialization;

/// <summary>
/// Reads an MS-NRBF payload with the framework's safe decoder and accepts only the kinds that
/// <see cref="NrbfWriter"/> produces: a boxed int, bool, float or double, a string, or a user class
/// whose members are such primitives, dates or strings. Anything else — arrays, system classes,
/// nested objects, a damaged or truncated payload — is refused with a reason, never thrown.
/// </summary>
public static class NrbfReader
{
    public static NrbfReadResult Read(byte[] payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (!NrbfDecoder.StartsWithPayloadHeader(payload))
        {
            return NrbfReadResult.Refused("the data does not start with a serialization header");
        }

        using var stream = new MemoryStream(payload, writable: false);
        try
        {
            var root = NrbfDecoder.Decode(stream, leaveOpen: true);
            if (stream.Position != stream.Length)
            {
                return NrbfReadResult.Refused($"{stream.Length - stream.Position} bytes follow the end record");
            }

            return Accept(root);
        }
        catch (Exception error) when (IsMalformedPayload(error))
        {
            return NrbfReadResult.Refused($"the data is damaged ({error.GetType().Name}: {error.Message})");
        }
    }

    private static NrbfReadResult Accept(SerializationRecord root)
    {
        switch (root)
        {
            case PrimitiveTypeRecord primitive when primitive.Value is int or bool or float or double or string:
                return NrbfReadResult.Read(primitive.Value);
            case ClassRecord record when root.RecordType == SerializationRecordType.ClassWithMembersAndTypes:
                return AcceptClass(record);
            default:
                return NrbfReadResult.Refused($"a {root.TypeName.FullName} ({root.RecordType}) is not a kind this reader accepts");
        }
    }

    private static NrbfReadResult AcceptClass(ClassRecord record)
    {
        var libraryName = record.TypeName.AssemblyName?.FullName;
        if (string.IsNullOrEmpty(libraryName))
        {
            return NrbfReadResult.Refused($"the class {record.TypeName.FullName} names no library");
        }

        var className = record.TypeName.FullName;
        var fields = new List<NrbfField>();
        foreach (var name in record.MemberNames)
        {
            if (string.IsNullOrEmpty(name) || fields.Exists(field => field.Name == name))
            {
                return NrbfReadResult.Refused($"the class {className} has a blank or repeated member name");
            }

            var value = record.GetRawValue(name);
            if (!NrbfKinds.IsFieldValue(value))
            {
                var kind = value is SerializationRecord nested ? nested.TypeName.FullName : value!.GetType().FullName;
                return NrbfReadResult.Refused($"member '{name}' of {className} holds a {kind}, which this reader does not accept");
            }

            fields.Add(new NrbfField(name, value));
        }

        return NrbfReadResult.Read(new NrbfClassRecord(className, libraryName, fields));
    }

    // The decoder reports bad input through these (an early end is an IOException); anything else
    // would be a fault of ours and must surface.
    private static bool IsMalformedPayload(Exception error) =>
        error is SerializationException or IOException or NotSupportedException or DecoderFallbackException;
}
