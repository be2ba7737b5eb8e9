namespace Inkwheel.Game.ChinaPlatform;

/// <summary>A handler waiting for the result of a request that left the engine.</summary>
public interface ICallBackHandler
{
    void Execute(object msg);
}
