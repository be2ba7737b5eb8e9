using System.Collections;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Routines;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>Shows short messages in the slide-in banner for a few seconds.</summary>
public sealed class NotificationService : Behaviour
{
    public const float ShowSeconds = 4f;
    public const string FriendOnlineFormat = "{0} is online";

    private Routine? _showing;

    public Notification? Notification { get; set; }

    public void ShowFriendOnlineNotification(string user) => ShowNotification(string.Format(FriendOnlineFormat, user));

    /// <summary>Shows <paramref name="text"/> for <see cref="ShowSeconds"/>; a newer message replaces one still showing.</summary>
    public void ShowNotification(string text)
    {
        if (Notification is null)
            return;
        StopRoutine(_showing);
        _showing = StartRoutine(Showing(text));
    }

    protected override void Awake()
    {
        Service<NotificationService>.Register(this);
        Notification?.GameObject.SetActive(false);
    }

    private IEnumerator Showing(string text)
    {
        Notification!.Show(text);
        yield return new WaitForSeconds(ShowSeconds);
        Notification.Hide();
        _showing = null;
    }
}
