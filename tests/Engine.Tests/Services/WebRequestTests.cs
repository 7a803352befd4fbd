/*
 * Checks WebRequest against a real HTTP server on the loopback address. A transfer runs in the
 * background, but its result is taken over only when the host steps, so a test waits for the
 * transfers and then steps. StepUntil repeats that pair until a condition holds, and Finish
 * applies it to one request. Refused addresses and an engine reset finish a request without a
 * step. The engine is reset around each test, and the server is closed last.
 */
using System.Collections;
using Merival.Testing;

namespace Merival.Engine.Tests.Services;

[Collection("Engine")]
public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// An upper limit for one wait, so that a stuck transfer fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly HeadlessHost host = new();
    private readonly LoopbackHttpServer server = new();

    public WebRequestTests() => EngineRuntime.Reset();

    public void Dispose()
    {
        EngineRuntime.Reset();
        server.Dispose();
    }

    /// <summary>Frames run until the condition holds; the transfers in flight are waited for between frames.</summary>
    private void StepUntil(Func<bool> done)
    {
        // The condition is tested before each frame, so one that already holds costs none. One
        // that never holds fails at the assertion after 50 frames.
        for (int frame = 0; frame < 50 && !done(); frame++)
        {
            Assert.True(WebRequest.WaitForAll(Patience));
            host.Step();
        }
        Assert.True(done());
    }

    private void Finish(WebRequest request) => StepUntil(() => request.IsDone);

    [Fact]
    public void ATextAnswerIsTakenOverAtTheStartOfTheNextFrame()
    {
        // The text starts with a byte order mark, which must not turn up in the request's Text.
        server.Serve("config.yaml", "\uFEFFkey: \"value\"");
        WebRequest request = WebRequest.Get(server.BaseUrl + "config.yaml");

        Assert.True(WebRequest.WaitForAll(Patience));
        // The transfer is over by now, yet the request stays unfinished until a frame takes the
        // answer over.
        Assert.False(request.IsDone);
        host.Step();

        Assert.True(request.IsDone);
        Assert.Null(request.Error);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("key: \"value\"", request.Text);
        Assert.Equal(0, WebRequest.InFlightCount);
    }

    [Fact]
    public void AServerErrorFailsWithItsStatusAndNoData()
    {
        WebRequest request = WebRequest.Get(server.BaseUrl + "missing.png");
        Finish(request);

        Assert.Equal(404, request.ResponseCode);
        Assert.Contains("404", request.Error);
        Assert.Empty(request.Data);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/config.yaml")]
    [InlineData("javascript:alert(1)")]
    [InlineData("config.yaml")]
    [InlineData("")]
    public void AddressesOtherThanHttpAndHttpsFailAtOnceWithoutTraffic(string url)
    {
        WebRequest request = WebRequest.Get(url);

        // No wait or step comes before this: the refusal happens within Get. A relative address
        // and an empty one are refused like a foreign scheme.
        Assert.True(request.IsDone);
        Assert.StartsWith("Refused address", request.Error);
        Assert.Equal(0, WebRequest.InFlightCount);
        Assert.Empty(server.Requests);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAnswerLongerThanTheBoundFailsWhetherOrNotItsLengthIsDeclared(bool sendLength)
    {
        server.Serve("big.png", new byte[5000], sendLength: sendLength);
        // The bound is inclusive: 4096 bytes pass under a limit of 4096, while 5000 fail and leave
        // no data behind. With no length declared, only the bytes received can show the excess.
        server.Serve("exact.png", new byte[4096], sendLength: sendLength);

        WebRequest big = WebRequest.Get(server.BaseUrl + "big.png", maxBytes: 4096);
        WebRequest exact = WebRequest.Get(server.BaseUrl + "exact.png", maxBytes: 4096);
        Finish(big);
        Finish(exact);

        Assert.Contains("longer than 4096", big.Error);
        Assert.Empty(big.Data);
        Assert.Null(exact.Error);
        Assert.Equal(4096, exact.Data.Length);
    }

    [Theory]
    [InlineData("elsewhere.png", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://127.0.0.1/elsewhere.png", false)]
    public void RedirectsAreFollowedOnlyToHttpAddresses(string location, bool followed)
    {
        server.Serve("elsewhere.png", [1, 2, 3]);
        // A location with a colon is a complete address and is sent as it is; a plain name is put
        // behind the server's own address.
        server.Redirect("moved.png", location.Contains(':', StringComparison.Ordinal) ? location : server.BaseUrl + location);

        WebRequest request = WebRequest.Get(server.BaseUrl + "moved.png");
        Finish(request);

        Assert.Equal(followed, request.Error == null);
        Assert.Equal(followed ? [1, 2, 3] : [], request.Data);
    }

    [Fact]
    public void NoServerAtTheAddressFails()
    {
        string url = server.BaseUrl + "config.yaml";
        // Closed after its address was read, so nothing listens there any more. Dispose closes it
        // a second time, which the server has to bear.
        server.Dispose();

        WebRequest request = WebRequest.Get(url);
        Finish(request);

        Assert.NotNull(request.Error);
        // No HTTP answer came at all, so there is no status to report, unlike the 404 case.
        Assert.Equal(0, request.ResponseCode);
    }

    [Fact]
    public void ARoutineThatYieldsARequestResumesOnceItsAnswerIsIn()
    {
        server.Serve("a.txt", "first");
        var seen = new List<string>();
        var owner = new SceneObject("owner").AddComponent<RoutineOwner>();
        Routine routine = owner.StartRoutine(Fetch(server.BaseUrl + "a.txt", seen));

        // Waits on the routine and not on the request, which exists only inside Fetch.
        StepUntil(() => routine.IsDone);

        Assert.Equal(["first"], seen);
    }

    [Fact]
    public void AnEngineResetAbortsTheRequestsInFlight()
    {
        server.Serve("a.txt", "first");
        WebRequest request = WebRequest.Get(server.BaseUrl + "a.txt");

        // No frame has run since Get, so the answer cannot have been taken over, even if the
        // transfer itself was quick.
        EngineRuntime.Reset();

        Assert.True(request.IsDone);
        Assert.Equal("Request aborted", request.Error);
        Assert.Equal(0, WebRequest.InFlightCount);
    }

    private static IEnumerator Fetch(string url, List<string> seen)
    {
        WebRequest request = WebRequest.Get(url);
        // Yielding the request suspends the routine until the request is done; Text is read only
        // after that.
        yield return request;
        seen.Add(request.Text);
    }

    /// <summary>
    /// Empty because it serves only as the behaviour that StartRoutine is called on.
    /// </summary>
    private sealed class RoutineOwner : Behaviour
    {
    }
}
