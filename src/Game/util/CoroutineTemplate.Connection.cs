using System.Collections;
using Norvale.Engine.Core;

public static partial class CoroutineTemplate
{
    // One client for the whole process, as HttpClient is meant to be used; it holds no game state.
    private static readonly Lazy<HttpClient> EchoClient = new(static () => new HttpClient());

    /// <summary>
    /// Sends one HEAD request to <paramref name="echoServer"/> and calls back true exactly when it answered 200 within
    /// <paramref name="timeout"/> seconds. There is no built-in address: the game makes no requests of its own, so
    /// without one it calls back false on the next frame and sends nothing.
    /// </summary>
    public static CoroutineItem CheckInternetConnection(Component owner, Action<bool> callback, float timeout = 5f, string? echoServer = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return new CoroutineItem(owner, CheckConnection(callback, timeout, echoServer), true);
    }

    public static CoroutineChainItem CheckInternetConnection(Component owner, bool chainHead, Action<bool> callback, float timeout = 5f, string? echoServer = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return new CoroutineChainItem(owner, CheckConnection(callback, timeout, echoServer), chainHead);
    }

    private static IEnumerator CheckConnection(Action<bool> callback, float timeout, string? echoServer)
    {
        if (string.IsNullOrWhiteSpace(echoServer)
            || !Uri.TryCreate(echoServer, UriKind.Absolute, out var address)
            || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            // Answer on a later frame all the same, so callers see one timing whichever way it goes.
            yield return null;
            callback(false);
            yield break;
        }

        var request = SendHead(address, timeout);
        // The request runs off the main thread; the routine looks at it once per frame, and never answers inside the call.
        do yield return null;
        while (!request.IsCompleted);
        callback(request.Result);
    }

    private static async Task<bool> SendHead(Uri address, float timeout)
    {
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(timeout, 0f)));
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Head, address);
            using var response = await EchoClient.Value.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            return response.StatusCode == System.Net.HttpStatusCode.OK;
        }
        catch (Exception)
        {
            // Whatever went wrong (no route, refused, timed out, bad answer), there is no usable connection.
            return false;
        }
    }
}
