using System.Collections;
using Inkwheel.Engine.Core;
using Inkwheel.Game.ChinaPlatform;

namespace Inkwheel.Host.Tests.AndroidHost;

/// <summary>Waits frame by frame for the channel login, as the start-up load does, then goes on.</summary>
internal sealed class StartupWait : Behaviour
{
    public bool Continued { get; private set; }

    protected override void Start() => StartRoutine(Wait());

    private IEnumerator Wait()
    {
        while (GavotSDK.instance is not { initLogin: true })
            yield return null;
        Continued = true;
    }
}
