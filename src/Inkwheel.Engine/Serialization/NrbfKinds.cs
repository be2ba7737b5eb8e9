namespace Inkwheel.Engine.Serialization;

/// <summary>The value kinds our writer produces and our reader accepts, and no others.</summary>
internal static class NrbfKinds
{
    public static bool IsRootValue(object? value) =>
        value is int or bool or float or double or string or NrbfClassRecord;

    public static bool IsFieldValue(object? value) =>
        value is null or bool or int or long or float or double or DateTime or string;
}
