namespace Inkwheel.Engine.Serialization;

/// <summary>The record kinds of the format that our writer emits.</summary>
internal enum NrbfRecordType : byte
{
    SerializedStreamHeader = 0,
    SystemClassWithMembersAndTypes = 4,
    ClassWithMembersAndTypes = 5,
    BinaryObjectString = 6,
    ObjectNull = 10,
    MessageEnd = 11,
    BinaryLibrary = 12,
}
