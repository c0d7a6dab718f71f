/*
 * Posts through a pumped link to a test server that answers with an HTTP error, and checks the
 * request's limit, its single callback and the one logged complaint.
 */
using System.Text;

namespace Yelvane.Tests;

public class HttpTests
{
    /// <summary>
    /// Limits are in seconds: 10 and 0 pass through unchanged, while -1 becomes 12.
    /// </summary>
    [Theory]
    [InlineData(-1, 12)]
    [InlineData(10, 10)]
    [InlineData(0, 0)]
    public void A_request_has_its_time_limit_and_calls_back_once_whatever_the_answer(int timeout, int limit)
    {
        using var server = new TestServer();
        var (link, answers) = (new Link(server), new List<HttpRequest>());
        using var stage = BareApp.OnStage(TestPlatform.Create() with { Network = link });
        // Each Stepped event drives the link, so the request needs the steps below to finish.
        stage.Stepped += link.Pump;

        BareApp.Instance.StartRoutine(ServerUtils.POST($"{TestServer.Address}/nowhere", null, answers.Add, timeout));
        stage.Step(5);

        var call = Assert.Single(link.Requests).Call;
        Assert.Equal(("POST", "{}", limit), (call.Method, Encoding.UTF8.GetString(call.Body!), call.Timeout.TotalSeconds));
        Assert.True(Assert.Single(answers) is { IsHttpError: true, IsNetworkError: false });
        Assert.StartsWith($"POST error (url={TestServer.Address}/nowhere): ", Assert.Single(stage.Complaints).Message);
    }
}
