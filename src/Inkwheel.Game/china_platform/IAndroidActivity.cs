namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The host application's current activity, reached by method name. A method the host does not offer,
/// or arguments it cannot take, raise an error from the call.
/// </summary>
public interface IAndroidActivity
{
    void Call(string method, params object[] args);

    T Call<T>(string method, params object[] args);
}
