namespace Pairlume.Engine.Platform.Speech;

/// <summary>
/// The desktop's speech: speech-dispatcher, through libspeechd, else through spd-say, else none. Texts go
/// into a queue that a thread of its own hands to the service, so that saying never waits on it; an
/// interrupting text drops what is queued and stops what is spoken. Nothing is loaded or started before
/// the first question or text; without speech-dispatcher the log says so once and nothing is spoken.
/// </summary>
public sealed class DesktopSpeech : ISpeech, IDisposable
{
    private readonly Log log;
    private readonly string clientName;
    private readonly Func<IVoice?> connect;
    private readonly Func<bool> present;
    private readonly Queue<Utterance?> queue = new();
    private Thread? thread;
    private bool? available;
    private bool closing;

    /// <param name="clientName">The name the game gives itself to the service.</param>
    public DesktopSpeech(Log log, string clientName)
        : this(log, clientName, () => SpeechdVoice.Present || SpdSayVoice.Present, () => Connect(log, clientName))
    {
    }

    /// <param name="present">Whether the service can be reached at all.</param>
    /// <param name="connect">Reaches the service, on the speech's thread; null when it cannot.</param>
    internal DesktopSpeech(Log log, string clientName, Func<bool> present, Func<IVoice?> connect)
    {
        this.log = log;
        this.clientName = clientName;
        this.present = present;
        this.connect = connect;
    }

    public bool Available
    {
        get
        {
            if (available is { } known)
                return known;
            available = present();
            if (!available.Value)
                log.Warning("speech: speech-dispatcher is not installed (neither libspeechd nor spd-say was found); playing on without speech");
            return available.Value;
        }
    }

    public void Say(string text, string language, bool interrupting)
    {
        if (!Available)
            return;
        lock (queue)
        {
            if (interrupting)
            {
                queue.Clear();
                queue.Enqueue(null);
            }

            queue.Enqueue(new Utterance(text, language, interrupting));
            Monitor.Pulse(queue);
        }

        StartThread();
    }

    public void Cancel()
    {
        if (thread == null)
            return;
        lock (queue)
        {
            queue.Clear();
            queue.Enqueue(null);
            Monitor.Pulse(queue);
        }
    }

    /// <summary>Lets the thread hand on what is queued, stops it and closes the connection.</summary>
    public void Dispose()
    {
        lock (queue)
        {
            closing = true;
            Monitor.Pulse(queue);
        }

        thread?.Join(TimeSpan.FromSeconds(2));
    }

    private void StartThread()
    {
        if (thread != null)
            return;
        thread = new Thread(Run) { IsBackground = true, Name = clientName + " speech" };
        thread.Start();
    }

    private void Run()
    {
        var voice = connect();
        try
        {
            while (Next(out var utterance))
            {
                if (voice == null)
                    continue;
                if (utterance == null)
                    voice.Stop();
                else if (!voice.Speak(utterance.Text, utterance.Language))
                    log.Warning("speech: speech-dispatcher did not take \"{0}\"", utterance.Text);
            }
        }
        finally
        {
            voice?.Dispose();
        }
    }

    /// <summary>Waits for the next text, or null for a stop; false once closing and nothing is left.</summary>
    private bool Next(out Utterance? utterance)
    {
        lock (queue)
        {
            while (queue.Count == 0 && !closing)
                Monitor.Wait(queue);
            if (queue.Count == 0)
            {
                utterance = null;
                return false;
            }

            utterance = queue.Dequeue();
            return true;
        }
    }

    private static IVoice? Connect(Log log, string clientName)
    {
        if (SpeechdVoice.Connect(clientName) is { } speechd)
        {
            log.Info("speech: speaking through speech-dispatcher (libspeechd)");
            return speechd;
        }

        if (SpdSayVoice.Present)
        {
            log.Info("speech: speaking through {0}", SpdSayVoice.Program);
            return new SpdSayVoice();
        }

        log.Warning("speech: speech-dispatcher could not be reached; playing on without speech");
        return null;
    }
}
