/*
 * Feeds raw JSON answers from the host into the receiver and checks which hook of WicketInterface
 * each one reaches. An answer carries a numeric type, which picks the hook, and a msg, which some
 * types parse further. The constructor makes each hook write a tag to one shared list, so a test
 * delivers text through the fixture and compares the tags. Malformed answers must be dropped with
 * a warning, and neither they nor a throwing hook may stop later answers.
 */
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.ChinaPlatform;

namespace Inkwheel.Game.Tests.ChinaPlatform;

public sealed class HostAnswerDispatchTests : IDisposable
{
    /// <summary>
    /// Two expectations that aren't hook tags: Dropped means the answer was rejected with a
    /// warning, Nothing means it was accepted quietly but no hook ran.
    /// </summary>
    private const string Dropped = "dropped";
    private const string Nothing = "nothing";

    private readonly PlatformFixture _fixture = new();
    private readonly List<string> _hooks = new();

    public HostAnswerDispatchTests()
    {
        // Each hook writes its name and arguments, so a wrong hook, a wrong argument or a double
        // call shows up in the list.
        var bridge = WicketInterface.Instance;
        bridge.OnInitSDKSuccessful = () => _hooks.Add("InitSDKSuccessful");
        bridge.OnInitSDKFail = () => _hooks.Add("InitSDKFail");
        bridge.OnLoginSuccess = () => _hooks.Add("LoginSuccess");
        bridge.OnLoginFail = () => _hooks.Add("LoginFail");
        bridge.OnLoginOut = () => _hooks.Add("LoginOut");
        bridge.OnSwitchAccount = () => _hooks.Add("SwitchAccount");
        bridge.OnRewardVideo = code => _hooks.Add("RewardVideo:" + code);
        bridge.OnRedeemResult = (number, type, msg) => _hooks.Add($"Redeem:{number}:{type}:{msg}");
        bridge.OnResourceResult = msg => _hooks.Add("Resource:" + msg);
        bridge.OnGameArchiveResult = msg => _hooks.Add("GameArchive:" + msg);
        bridge.OnBlockedWordsResult = (ok, contains) => _hooks.Add($"BlockedWords:{ok}:{contains}");
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The type may be an integer or a string holding one, in any key order, but not 7.0, true or a
    /// word. The msg may be text or a number, not null or an object. Type 6 carries JSON inside the
    /// string, and its propNumber must be a whole JSON number. For type 13, "true_FALSE_x" is split
    /// at the underscores: the first two parts are read without regard to case as True and False,
    /// and the third is ignored.
    /// </summary>
    [Theory]
    [InlineData("""{"type":0,"msg":""}""", "InitSDKSuccessful")]
    [InlineData("""{"type":1,"msg":""}""", "InitSDKFail")]
    [InlineData("""{"type":2,"msg":"12345"}""", "LoginSuccess")]
    [InlineData("""{"type":2,"msg":12345}""", "LoginSuccess")]
    [InlineData("""{"type":3,"msg":""}""", "LoginFail")]
    [InlineData("""{"type":"7","msg":"1"}""", "RewardVideo:1")]
    [InlineData("""{"msg":"0","type":7}""", "RewardVideo:0")]
    [InlineData("""{"type":6,"msg":"{\"propNumber\":3,\"propType\":\"coin\",\"msg\":\"success\"}"}""", "Redeem:3:coin:success")]
    [InlineData("""{"type":8,"msg":"res://list"}""", "Resource:res://list")]
    [InlineData("""{"type":9,"msg":""}""", "LoginOut")]
    [InlineData("""{"type":10,"msg":""}""", "SwitchAccount")]
    [InlineData("""{"type":12,"msg":"{\"gameArchive\":\"abc\"}"}""", "GameArchive:{\"gameArchive\":\"abc\"}")]
    [InlineData("""{"type":13,"msg":"true_FALSE_x"}""", "BlockedWords:True:False")]
    [InlineData("""{"type":4,"msg":""}""", Nothing)]
    [InlineData("""{"type":11,"msg":""}""", Nothing)]
    [InlineData("""{"type":99,"msg":"1"}""", Nothing)]
    [InlineData("""{"type":6,"msg":"{\"propNumber\":\"3\",\"propType\":\"coin\",\"msg\":\"success\"}"}""", Dropped)]
    [InlineData("""{"type":6,"msg":"{\"propNumber\":2.5,\"propType\":\"coin\",\"msg\":\"success\"}"}""", Dropped)]
    [InlineData("""{"type":6,"msg":"{\"propNumber\":3,\"msg\":\"success\"}"}""", Dropped)]
    [InlineData("""{"type":6,"msg":"not json"}""", Dropped)]
    [InlineData("""{"type":13,"msg":"true"}""", Dropped)]
    [InlineData("""{"type":13,"msg":"true_maybe"}""", Dropped)]
    [InlineData("""not json at all""", Dropped)]
    [InlineData("{\"type\":7,\"msg\":\"1", Dropped)]
    [InlineData("""[7,"1"]""", Dropped)]
    [InlineData("", Dropped)]
    [InlineData("""{"msg":"1"}""", Dropped)]
    [InlineData("""{"type":7}""", Dropped)]
    [InlineData("""{"type":"seven","msg":"1"}""", Dropped)]
    [InlineData("""{"type":7.0,"msg":"1"}""", Dropped)]
    [InlineData("""{"type":true,"msg":"1"}""", Dropped)]
    [InlineData("""{"type":7,"msg":null}""", Dropped)]
    [InlineData("""{"type":7,"msg":{"code":1}}""", Dropped)]
    public void Each_raw_answer_reaches_its_hook_or_is_dropped_with_a_log_line(string raw, string expected)
    {
        _fixture.Deliver(raw);

        // The warning is what separates a dropped answer from one without effect, since the hook
        // list is empty in both cases.
        var dropLogged = _fixture.LogSink.Messages(LogLevel.Warning).Any(m => m.StartsWith("Host answer dropped", StringComparison.Ordinal));
        switch (expected)
        {
            case Dropped:
                Assert.Empty(_hooks);
                Assert.True(dropLogged, "a dropped answer leaves a log line");
                break;
            case Nothing:
                Assert.Empty(_hooks);
                Assert.False(dropLogged);
                break;
            default:
                // Compares the whole list, so the expected hook must have run exactly once and no
                // other beside it.
                Assert.Equal(new[] { expected }, _hooks);
                Assert.False(dropLogged);
                break;
        }
        // Bad input from the host is a warning and not an error, so this holds for the dropped
        // rows as well.
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void A_login_answer_logs_in_stores_the_uid_and_keeps_it_out_of_the_release_log()
    {
        _fixture.Deliver("""{"type": 2, "msg": "12345"}""");

        Assert.True(WicketCallback.InitCallback().IsLogin);
        Assert.Equal("12345", SDKManager.Instance.GetUid);
        // The log line is still written but with the hidden marker in place of the uid. The check
        // after it searches the entries of each level, so the number can't slip out through
        // another message.
        Assert.Contains("uid为" + PrivateText.Hidden, _fixture.LogSink.Messages(LogLevel.Info));
        Assert.DoesNotContain(_fixture.LogSink.Entries, e => e.Message.Contains("12345", StringComparison.Ordinal));
    }

    [Fact]
    public void A_login_answer_without_a_hook_stores_the_uid_but_does_not_log_in()
    {
        // Storing the uid does not depend on the hook, but the login state does: without a hook
        // the uid is 777 and IsLogin stays false.
        WicketInterface.Instance.OnLoginSuccess = null;

        _fixture.Deliver("""{"type":2,"msg":"777"}""");

        Assert.False(WicketCallback.InitCallback().IsLogin);
        Assert.Equal("777", SDKManager.Instance.GetUid);
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_next_answer_still_arrives()
    {
        // Replaces the recording hook, so the failed login leaves no tag and LoginOut from the
        // second answer is the only entry expected.
        WicketInterface.Instance.OnLoginFail = () => throw new InvalidOperationException("boom");

        _fixture.Deliver("""{"type":3,"msg":""}""");
        _fixture.Deliver("""{"type":9,"msg":""}""");

        Assert.Contains(_fixture.Errors, m => m.Contains("boom", StringComparison.Ordinal));
        Assert.Equal(new[] { "LoginOut" }, _hooks);
    }

    [Fact]
    public void An_object_named_like_the_receiver_without_its_component_still_receives()
    {
        // The object exists before the receiver is asked for. InitCallback has to add its
        // component to this object instead of making a second one of the same name, and later
        // calls must return that same component.
        var placeholder = new Inkwheel.Engine.Core.GameObject(WicketCallback.ReceiverName);

        var receiver = WicketCallback.InitCallback();

        Assert.Same(placeholder, receiver.GameObject);
        Assert.Same(receiver, WicketCallback.InitCallback());
    }
}
