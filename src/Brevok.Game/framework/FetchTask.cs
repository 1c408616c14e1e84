using System.Collections;
using Brevok.Engine;

namespace Brevok.Game.framework;

/// <summary>One HTTP GET at a time to a fixed address, with an optional cipher and a result callback.</summary>
public sealed class FetchTask
{
    public static readonly int LOADING = 1;
    public static readonly int SUCCESSED = 2;
    public static readonly int NETWORK_ERROR = 3;

    /// <summary>Seconds a request may take before it counts as failed.</summary>
    public const float TIMEOUT_SECONDS = 15f;

    private int mState;
    private string mAddress = "";
    private string mData = "";
    private QGame? mQGame;
    private IEncryption? mDataEncryption;
    private OnHandleResult? mHandleResultListener;

    public FetchTask(QGame pQGame) { mQGame = pQGame; }

    public static FetchTask create(QGame pQGame, OnHandleResult? pHandlerResult, IEncryption? pEncryption) =>
        new(pQGame) { mHandleResultListener = pHandlerResult, mDataEncryption = pEncryption };

    public FetchTask setAddress(string pAddress) { mAddress = pAddress ?? ""; return this; }
    public FetchTask setData(string pData) { mData = pData ?? ""; return this; }
    public FetchTask setEncryptionMethod(IEncryption? pEncryption) { mDataEncryption = pEncryption; return this; }

    public string getAddress() => mAddress;
    public string getData() => mData;
    public bool isLoading() => mState == LOADING;
    public int getState() => mState;

    /// <summary>Sends one request; false while the previous one is still loading.</summary>
    public bool sendData(string? data)
    {
        if (isLoading()) return false;
        mData = data ?? "";
        string address = mAddress;
        mState = LOADING;
        if (!string.IsNullOrEmpty(mData))
        {
            string payload = mDataEncryption is null ? mData : mDataEncryption.encryptValue(mData);
            // Escaped so that the "+", "/" and "=" of Base64 reach the server as they were sent.
            address = mAddress + "?data=" + Uri.EscapeDataString(payload);
        }
        var pending = new PendingReply { waiting = mQGame is not null && !mQGame.IsDestroyed };
        Http.Get(address, TIMEOUT_SECONDS, r =>
        {
            pending.response = r;
            // Without a service object to step the wait, the reply is handed over where it arrives.
            if (!pending.waiting) handleResult(ReadResult(r));
        });
        if (pending.waiting) mQGame!.StartCoroutine(WaitForReply(pending));
        return true;
    }

    private sealed class PendingReply { public HttpResponse? response; public bool waiting; }

    private IEnumerator WaitForReply(PendingReply pPending)
    {
        while (pPending.response is null) yield return null;
        handleResult(ReadResult(pPending.response));
    }

    private string? ReadResult(HttpResponse r)
    {
        string? result = null;
        if (r.isSuccess)
        {
            result = r.text ?? "";
            if (mDataEncryption is not null && result.Length > 0)
            {
                try { result = mDataEncryption.decryptValue(result); }
                catch (FormatException)
                {
                    quorvel.Debug.LogError("Reply from " + mAddress + " does not decipher.");
                    result = null;
                }
            }
        }
        return result;
    }

    private void handleResult(string? pResult)
    {
        mState = pResult is not null ? SUCCESSED : NETWORK_ERROR;
        mHandleResultListener?.Invoke(pResult);
    }
}
