namespace Inkwheel.Game.ChinaPlatform;

/// <summary>A pair of base addresses of the platform's services.</summary>
public sealed record PavoAddress(string ServiceBaseAddress, string UserApiBaseAddress);
