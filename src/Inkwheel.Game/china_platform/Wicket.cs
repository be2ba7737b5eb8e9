/*
 * Fixes the integers that the game and the host must agree on, in two separate sets, one for each
 * direction. A number has meaning only within its set: 4 is BannerAD on the way out but Exit on
 * the way back. The values are written out and have gaps, so reordering the constants changes
 * nothing, while changing a value breaks the match with the host.
 */
namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The numbers that cross the bridge: codes of the messages to the host, types of its answers.</summary>
public static class Wicket
{
    /// <summary>
    /// The values 2, 7, 9 and 10 are not assigned in this set.
    /// </summary>
    public static class SendAndroid
    {
        public const int InitSDK = 0;
        public const int Login = 1;
        public const int ShowInterVideo = 3;
        public const int BannerAD = 4;
        public const int ShowRewardedVideo = 5;
        public const int Gift = 6;
        public const int Exit = 8;
        public const int ShowSplash = 11;
        public const int queryGameData = 12;
        public const int OpenMoment = 13;
        public const int HideBanner = 14;
        public const int getBigNativeFlag = 15;
        public const int hideBigNative = 16;
        public const int checkBigNative = 17;
        public const int OpenMoreGame = 18;
        public const int showBigNative = 19;
        public const int UmCustomEvent = 20;
        public const int UmCustomEvents = 21;
        public const int switchAccount = 22;
        public const int onLogout = 23;
        public const int UmRegisterEvent = 24;
        public const int setGameArchive = 25;
        public const int getGameArchive = 26;
        public const int showNativeInters = 27;
        public const int setVibrator = 28;
        public const int requestChannelValue = 29;
        public const int getBlockedWords = 30;
        public const int ClearGameArchive = 31;
        public const int showHiddenVideo = 32;
        public const int callSpecialFinc = 33;
        public const int ShowFloatIcon = 34;
        public const int HideFloatIcon = 35;
        public const int ReportEvent = 36;
        public const int SelectmutualPush = 37;
        public const int setUserProperty = 38;
    }

    /// <summary>
    /// WicketCallback.Dowork switches on these values. A new answer type needs a constant here and
    /// a case there; 5 and 11 have neither, so Dowork does nothing for them.
    /// </summary>
    public static class FromAndroid
    {
        public const int InitSDKSuccessful = 0;
        public const int InitSDKFail = 1;
        public const int LoginSuccess = 2;
        public const int LoginFail = 3;
        public const int Exit = 4;
        public const int onRedeemResult = 6;
        public const int onResult = 7;
        public const int onResourceResult = 8;
        public const int LogOut = 9;
        public const int onSwitchAccount = 10;
        public const int GameArchive = 12;
        public const int OnSelectResult = 13;
    }
}
