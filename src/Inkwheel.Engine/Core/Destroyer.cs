namespace Inkwheel.Engine.Core;

/// <summary>Collects destroy requests and carries them out at the end of the frame, or once their delay has passed.</summary>
internal sealed class Destroyer
{
    private readonly Runtime _runtime;
    private readonly List<EngineObject> _endOfFrame = new();
    private readonly List<(EngineObject Target, double DueTime)> _delayed = new();

    public Destroyer(Runtime runtime)
    {
        _runtime = runtime;
    }

    public void Schedule(EngineObject obj, float delaySeconds)
    {
        if (delaySeconds > 0f)
            _delayed.Add((obj, _runtime.Time.TimeAsDouble + delaySeconds));
        else if (!_endOfFrame.Contains(obj))
            _endOfFrame.Add(obj);
    }

    public void Flush()
    {
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].DueTime <= _runtime.Time.TimeAsDouble)
            {
                Schedule(_delayed[i].Target, 0f);
                _delayed.RemoveAt(i);
            }
        }
        // Destroy handlers may destroy more; those go in the same pass.
        for (var i = 0; i < _endOfFrame.Count; i++)
            _endOfFrame[i].DestroyNow();
        _endOfFrame.Clear();
    }
}
