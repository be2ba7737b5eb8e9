/*
 * Wraps BinaryFormatter so that tests can turn an object into bytes and back in memory. Each call
 * makes its own formatter and stream, so nothing carries over between calls, and the formatter's
 * exceptions reach the calling test.
 */
using System.Runtime.Serialization.Formatters.Binary;

namespace Inkwheel.Engine.Tests.Serialization;

/// <summary>The framework's own binary formatter, used only to cross-check our files.</summary>
internal static class ReferenceFormatter
{
#pragma warning disable SYSLIB0011 // obsolete and unsafe: acceptable for bytes the tests made themselves
    public static byte[] Serialize(object value)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, value);
        return stream.ToArray();
    }

    public static object Deserialize(byte[] payload)
    {
        using var stream = new MemoryStream(payload);
        return new BinaryFormatter().Deserialize(stream);
    }
#pragma warning restore SYSLIB0011
}
