namespace Inkwheel.Host.AndroidHost;

/// <summary>How the host answers login requests.</summary>
public sealed class LoginScript
{
    /// <summary>The first this many login requests fail; the next ones succeed.</summary>
    public int FailTimes { get; set; }

    /// <summary>No login request is ever answered; the login step stays on screen.</summary>
    public bool NeverAnswer { get; set; }

    /// <summary>How long the login step shows before the answer goes out.</summary>
    public float DelaySeconds { get; set; } = 1f;
}
