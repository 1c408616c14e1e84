/*
 * Drives FetchTask through the fake transport of FrameworkScope: send, answer by request index,
 * run one frame, then read the state and the result list. The first test covers the states and the
 * refusal of overlapping sends, the second the cipher on both directions.
 */
using Brevok.Game.framework;

namespace Brevok.Game.Tests.framework;

public class FetchTaskTests
{
    [Fact]
    public void SendsOneRequestAtATime()
    {
        using var s = new FrameworkScope();
        var results = new List<string?>();
        var task = FetchTask.create(QGame.Instance, results.Add, null).setAddress("http://x.example/t");
        Assert.Equal(0, task.getState());
        Assert.True(task.sendData(""));
        Assert.Equal("http://x.example/t", s.Http.Requests[0].url);
        // The first request is still unanswered, so this send is refused: the data stays "" and no
        // second entry reaches the transport.
        Assert.False(task.sendData("other"));
        Assert.Equal("", task.getData());
        Assert.True(task.isLoading());
        Assert.Single(s.Http.Requests);

        s.Http.Reply(0, 200, "");
        s.Frame(0.01f);
        Assert.Equal(FetchTask.SUCCESSED, task.getState());
        Assert.Equal(new string?[] { "" }, results);

        Assert.True(task.sendData("abc"));
        // The body "down" is not passed on; a failed request hands null to the callback.
        s.Http.Reply(1, 503, "down");
        s.Frame(0.01f);
        Assert.Equal(FetchTask.NETWORK_ERROR, task.getState());
        Assert.Null(results[1]);
    }

    [Fact]
    public void EnciphersTheDataAndTheReply()
    {
        using var s = new FrameworkScope();
        var cipher = new GameEncryption(new byte[] { 0x01, 0x02, 0x03 });
        var results = new List<string?>();
        var task = FetchTask.create(QGame.Instance, results.Add, cipher).setAddress("http://x.example/t");
        task.sendData("\u00e9");
        // "wqs=" enciphered; escaped so the server reads back the same Base64.
        Assert.Equal("http://x.example/t?data=wqs%3D", s.Http.Requests[0].url);
        // "QEBA" is the bytes 40 40 40; XOR with the key 01 02 03 gives 41 42 43, "ABC".
        s.Http.Reply(0, 200, "QEBA");
        s.Frame(0.01f);
        Assert.Equal("ABC", results[0]);
    }
}
