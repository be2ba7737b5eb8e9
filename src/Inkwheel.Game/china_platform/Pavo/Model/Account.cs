namespace Inkwheel.Game.ChinaPlatform.Pavo.Model;

/// <summary>A platform account; the platform tells nothing about it yet.</summary>
public sealed class Account
{
}
