using Inkwheel.Engine.Core;

namespace Inkwheel.Game.Core;

/// <summary>Integer counters of the analytics, each kept in the preference store under "vs-" and its name.</summary>
public sealed class AnalyticsValueStore : Behaviour
{
    public static string GetKey(string key) => "vs-" + key;

    public void SetValue(string key, int value) => Preferences.SetInt(GetKey(key), value);

    public int GetValue(string key) => Preferences.GetInt(GetKey(key));

    public void IncrementValue(string key) => SetValue(key, GetValue(key) + 1);
}
