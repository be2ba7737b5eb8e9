namespace Inkwheel.Game.ChinaPlatform;

/// <summary>Event fields or user properties by name, in the order they were added.</summary>
public sealed class KVItems : OrderedDictionary<object, object?>
{
    /// <summary>The map as [key1, value1, key2, value2, ...], in its order.</summary>
    public object[] ToPairs()
    {
        var pairs = new object[Count * 2];
        var i = 0;
        foreach (var (key, value) in this)
        {
            pairs[i++] = key;
            pairs[i++] = value!;
        }
        return pairs;
    }
}
