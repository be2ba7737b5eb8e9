namespace Inkwheel.Game.Core;

/// <summary>The device's haptics facility: its four feedback patterns.</summary>
public interface IHaptics
{
    void Selection();

    void LightImpact();

    void MediumImpact();

    void HeavyImpact();
}
