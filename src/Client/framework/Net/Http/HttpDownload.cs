using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Http.Common;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Threading.ThreadPool;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientFramework.Net.Http;

/// <summary>
/// Fetches one address into one file, trying again at once up to its number of attempts. Its outcome is
/// posted to the main thread as <see cref="DownloadCompleted"/> or <see cref="DownloadFailed"/>.
/// </summary>
public class HttpDownload : ThreadPoolTask
{
    /// <summary>Attempts in all, the first one included.</summary>
    public const int DefaultRetries = 2;

    private readonly IHttpHandler? httpHandler;
    private readonly HttpRequestData requestData;
    private readonly string storagePath;
    private readonly int retries;
    private readonly CancelToken cancelToken = new();
    private int numAttempts;
    private volatile bool storageFailed;

    public HttpDownload(IHttpHandler? handler, HttpRequestData requestData, string storagePath)
        : this(handler, requestData, storagePath, DefaultRetries) { }

    public HttpDownload(IHttpHandler? handler, HttpRequestData requestData, string storagePath, int retries)
    {
        ArgumentNullException.ThrowIfNull(requestData);
        ArgumentNullException.ThrowIfNull(storagePath);
        httpHandler = handler;
        this.requestData = requestData;
        this.storagePath = storagePath;
        this.retries = retries;
        requestData.ResponseEvent += OnDownloadResponse;
    }

    /// <summary>The file is written; posted, the source is this download.</summary>
    public event EventHandler? DownloadCompleted;

    /// <summary>Every attempt failed; posted, the source is this download.</summary>
    public event EventHandler? DownloadFailed;

    /// <summary>Raised directly at the start of every attempt.</summary>
    public TaskEvent? TaskStarted { get; set; }

    /// <summary>Raised directly once the download completed or failed.</summary>
    public TaskEvent? TaskFinished { get; set; }

    public HttpRequestData RequestData => requestData;

    public CancelToken CancelToken => cancelToken;

    public int NumAttempts => Volatile.Read(ref numAttempts);

    public int Retries => retries;

    /// <summary>The last attempt was answered but its data could not be written (a full disk, a folder that cannot be written).</summary>
    public bool StorageFailed => storageFailed;

    public override void Run()
    {
        CancelTest();
        TaskStarted?.Invoke(this);
        if (httpHandler != null)
        {
            httpHandler.QueueHttpRequest(requestData);
            return;
        }
        FrameworkLogger.Message("No Http Handler present, falling back to Async Http Request");
        new HttpRequest(requestData).Run(async: true);
    }

    public string GetStoragePath() => storagePath;

    /// <summary>True for a successful response that carries data.</summary>
    public static bool ValidateResponseEvent(HttpEventArgs? args) =>
        args?.Response is { Result: NetworkResult.Success, Data: not null };

    private void OnDownloadResponse(object? sender, HttpEventArgs args)
    {
        CancelTest();
        var answered = ValidateResponseEvent(args);
        var stored = answered && FileUtils.Save(args.Response.Data!, storagePath);
        storageFailed = answered && !stored;
        if (stored)
            Complete();
        else
            AttemptAgain();
    }

    private void AttemptAgain()
    {
        if (Interlocked.Increment(ref numAttempts) < retries)
            Run();
        else
            Failed();
    }

    private void Complete()
    {
        MessageQueue.Invoke(DownloadCompleted, this);
        TaskFinished?.Invoke(this);
    }

    private void Failed()
    {
        MessageQueue.Invoke(DownloadFailed, this);
        TaskFinished?.Invoke(this);
    }

    private void CancelTest()
    {
        if (!cancelToken.IsCancelRequest)
            return;
        Failed();
        throw new OperationCanceledException("Download cancelled: " + requestData.Uri);
    }
}
