using Korvath.Events;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>
/// Folds a wallet's changes into one notice per (source, currency): the first change posts a delivery to
/// the message queue, and that delivery posts, for every currency whose changes did not cancel out, the
/// summed change and the latest quantity. Listeners so hear of a reward or a production tick once per
/// currency, two dispatches after its first change.
/// </summary>
/// <remarks>
/// Main thread only: recording and delivery both run there, so the flag needs no lock. Each currency's
/// notice is one kept object written again at every delivery: listeners must not keep it past their call.
/// </remarks>
public sealed class CurrencySetEventBuffer : ICurrencyChangeBuffer
{
    private readonly List<CurrencyEventBuffer> buffers = new(10);
    private readonly EventHandler onBufferComplete;
    private bool buffering;

    public CurrencySetEventBuffer() => onBufferComplete = (_, _) => BufferComplete();

    /// <summary>Posted with this buffer as sender, once per changed currency and delivery.</summary>
    public event EventHandler<CurrencyChangeBufferedEventArgs>? CurrencyChanged;

    /// <summary>Whether a delivery has been posted and has not run yet.</summary>
    public bool IsBuffering => buffering;

    /// <summary>Becomes the wallet's change buffer; the player controller does this when it attaches.</summary>
    public void Attach(CurrencySet currencySet) => currencySet.SetEventBuffer(this);

    /// <summary>Leaves the wallet, if it is this buffer's, and drops what was gathered without delivering it.</summary>
    public void Detach(CurrencySet currencySet)
    {
        if (ReferenceEquals(currencySet.GetEventBuffer(), this))
            currencySet.SetEventBuffer(null);
        Reset();
    }

    public CurrencyEventBuffer? GetBuffer(CurrencySource source, string? currencySubtype)
    {
        foreach (var buffer in buffers)
        {
            if (buffer.CurrencySource == source && buffer.CurrencySubtype == currencySubtype)
                return buffer;
        }
        return null;
    }

    public CurrencyEventBuffer CreateBuffer(CurrencySource source, string? currencySubtype)
    {
        var buffer = GetBuffer(source, currencySubtype);
        if (buffer == null)
        {
            buffer = new CurrencyEventBuffer(source, currencySubtype);
            buffers.Add(buffer);
        }
        return buffer;
    }

    public void Adjust(CurrencySource source, string? currencySubtype, long quantity, long current)
    {
        if (quantity == 0)
            return;
        CreateBuffer(source, currencySubtype).Adjust(quantity, current);
        AttemptBuffer();
    }

    /// <summary>Posts the delivery unless one is already waiting.</summary>
    public void AttemptBuffer()
    {
        if (buffering)
            return;
        buffering = true;
        MessageQueue.Invoke(onBufferComplete);
    }

    /// <summary>Posts one notice per currency that changed on balance, in the order the currencies were first seen.</summary>
    public void BufferComplete()
    {
        foreach (var buffer in buffers)
        {
            var listeners = CurrencyChanged;
            if (buffer.Change != 0 && listeners != null)
            {
                // The queue runs in order, so this notice is heard before the next delivery writes it again.
                var args = buffer.Notice;
                (args.source, args.subtype, args.change, args.result) = (buffer.CurrencySource, buffer.CurrencySubtype, buffer.Change, buffer.Current);
                MessageQueue.Invoke(listeners, this, args);
            }
            buffer.Reset();
        }
        buffering = false;
    }

    /// <summary>Zeroes every total and forgets a waiting delivery, without delivering anything.</summary>
    public void Reset()
    {
        foreach (var buffer in buffers)
            buffer.Reset();
        buffering = false;
    }
}
