using System.Runtime.InteropServices;

namespace Inkwheel.WindowTests.Audio;

/// <summary>Points ALSA at a configuration file for as long as it lives, then back at what it was.</summary>
internal sealed class AlsaConfig : IDisposable
{
    private const string Variable = "ALSA_CONFIG_PATH";

    private readonly string? _previous = Environment.GetEnvironmentVariable(Variable);

    public AlsaConfig(string path)
    {
        // The native library reads the variable, so it must be set in the process's own environment.
        SetEnvironment(Variable, path, 1);
    }

    public void Dispose()
    {
        if (_previous is null)
        {
            UnsetEnvironment(Variable);
        }
        else
        {
            SetEnvironment(Variable, _previous, 1);
        }
    }

    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi)]
    private static extern int SetEnvironment(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv", CharSet = CharSet.Ansi)]
    private static extern int UnsetEnvironment(string name);
}
