namespace Inkwheel.Engine.Serialization;

/// <summary>Primitive type codes of the format, for the primitives our writer emits.</summary>
internal enum NrbfPrimitiveType : byte
{
    Boolean = 1,
    Double = 6,
    Int32 = 8,
    Int64 = 9,
    Single = 11,
    DateTime = 13,
}
