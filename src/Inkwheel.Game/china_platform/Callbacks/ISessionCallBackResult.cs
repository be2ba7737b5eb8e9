namespace Inkwheel.Game.ChinaPlatform;

/// <summary>A callback waiting for the JSON answer of its session.</summary>
public interface ISessionCallBackResult : IParser, IExecute
{
    long Session { get; }
}
