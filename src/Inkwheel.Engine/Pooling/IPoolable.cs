namespace Inkwheel.Engine.Pooling;

/// <summary>A component told each time the pool hands its object out and each time it takes it back.</summary>
public interface IPoolable
{
    /// <summary>After the object is placed and switched on.</summary>
    void OnSpawned();

    /// <summary>Before the object is switched off and put away.</summary>
    void OnDespawned();
}
