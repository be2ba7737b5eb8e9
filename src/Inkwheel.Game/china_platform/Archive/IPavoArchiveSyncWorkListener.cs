namespace Inkwheel.Game.ChinaPlatform;

/// <summary>Hears how an upload batch ended.</summary>
public interface IPavoArchiveSyncWorkListener
{
    void OnSyncWorkSuccess(PavoArchiveSyncWork work);

    void OnSyncWorkFail(PavoArchiveSyncWork work);
}
