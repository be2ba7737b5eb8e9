/*
 * Part of IGavotSdk; the iOS adapter answers ChannelName.Unknown.
 */
namespace Inkwheel.Game.ChinaPlatform;

public interface IGetSubChannel
{
    ChannelName GetChannelName();
}
