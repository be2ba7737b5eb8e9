namespace Inkwheel.Engine.Serialization;

/// <summary>Member type kinds of a class record, as far as our writer needs them.</summary>
internal enum NrbfBinaryType : byte
{
    Primitive = 0,
    String = 1,
}
