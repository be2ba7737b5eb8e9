using Inkwheel.Engine.Core;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The mini-game shell's touch adapter. Touches already reach the engine's input here, so there is nothing
/// to adapt; the component stays so that objects authored with it still load.
/// </summary>
public sealed class WXTouchInputAdapter : Behaviour
{
}
