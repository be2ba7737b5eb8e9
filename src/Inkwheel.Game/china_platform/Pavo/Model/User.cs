namespace Inkwheel.Game.ChinaPlatform.Pavo.Model;

/// <summary>A platform user. The token is a credential: it is held in memory and never written to the log.</summary>
public sealed class User
{
    public long last_login_time { get; set; }

    public long user_id { get; set; }

    public string name { get; set; } = "";

    public string token { get; set; } = "";
}
