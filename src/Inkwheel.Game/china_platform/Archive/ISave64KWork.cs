namespace Inkwheel.Game.ChinaPlatform;

/// <summary>Uploads one record of a batch; <c>isEnd</c> marks the batch's last record.</summary>
public interface ISave64KWork
{
    void Save64KWork(string key, long version, string content, bool isEnd, string workId, Action success, Action<string> fail);
}
