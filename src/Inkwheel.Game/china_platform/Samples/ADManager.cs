/*
 * Stands in for real adverts by switching scene objects on and off. Start registers this listener
 * for each type in Events, the handler maps a type to its object, and OnDestroy removes the same
 * registrations. Only the banner has a hide event; the other objects are just switched on here.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Game.ChinaPlatform.Sedge;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>Shows placeholder adverts for the client events that an advert request raises.</summary>
public sealed class ADManager : Behaviour, IClientEventListener
{
    /// <summary>
    /// Start and OnDestroy both loop over this list, which keeps registering and unregistering in
    /// step. A new advert type needs an entry here and a case in the handler: without the entry the
    /// event doesn't arrive, without the case it is ignored.
    /// </summary>
    private static readonly ClientEventType[] Events =
    {
        ClientEventType.ShowBanner, ClientEventType.HideBanner, ClientEventType.ShowInter, ClientEventType.ShowVideo, ClientEventType.ShowBigNative,
    };

    public GameObject? banner { get; set; }

    public GameObject? inter { get; set; }

    public GameObject? video { get; set; }

    public GameObject? bigNative { get; set; }

    public void OnClientEventHandler(ClientEventType type, object[] param)
    {
        switch (type)
        {
            case ClientEventType.ShowBanner:
                banner?.SetActive(true);
                break;
            case ClientEventType.HideBanner:
                banner?.SetActive(false);
                break;
            case ClientEventType.ShowInter:
                inter?.SetActive(true);
                break;
            case ClientEventType.ShowVideo:
                video?.SetActive(true);
                break;
            case ClientEventType.ShowBigNative:
                bigNative?.SetActive(true);
                break;
        }
    }

    protected override void Start()
    {
        foreach (var type in Events)
            EventManager.Instance.RegisterClientEventListener(type, this);
    }

    protected override void OnDestroy()
    {
        foreach (var type in Events)
            EventManager.Instance.UnRegisterClientEventListener(type, this);
    }
}
