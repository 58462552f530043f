using System.Diagnostics.CodeAnalysis;
using utils;

namespace OrvoRPC;

// Receiving, and all that the two threads share. A call leaves the pending list only by becoming an event, under one lock,
// and each event runs once: that is why every call ends exactly once, whether by its reply or by a failure.
public sealed partial class Client
{
    private const int ConnectionBroke = -1;
    private const int TimedOut = -2;

    private readonly Lock m_eventQueueLocker = new();
    private readonly LinkedList<CallEntry> m_htRequestsInCalling = new();
    private readonly Dictionary<int, OrvoRPCCallback> m_htCallbacksForPush = [];
    private Queue<SocketEvent> m_qEvents = new();

    /// <summary>The batch that the engine thread has taken over, and runs without the lock.</summary>
    private Queue<SocketEvent> takenEvents = new();

    /// <summary>A callback threw, and cut a pass over the events short.</summary>
    private bool hasEventsLeft;

    private StateObject? m_oStateObject;

    private bool HasPendingCalls
    {
        get
        {
            lock (m_eventQueueLocker)
                return m_htRequestsInCalling.Count > 0;
        }
    }

    /// <summary>Gives every frame with this id to a handler, even one that answers a call. An id keeps its first handler.</summary>
    public void AddRemoteMethod(int protoId, OrvoRPCCallback callback)
    {
        lock (m_eventQueueLocker)
            m_htCallbacksForPush.TryAdd(protoId, callback);
    }

    public void RemoveRemoteMethod(int protoId)
    {
        lock (m_eventQueueLocker)
            m_htCallbacksForPush.Remove(protoId);
    }

    /// <summary>Takes in one read, on the listener's thread.</summary>
    private void received(byte[] buffer, int count)
    {
        if (m_oStateObject is not { } state)
            return;

        // A large body takes thousands of reads, none of which should contend with the engine thread for the lock.
        state.Append(buffer.AsSpan(0, count));
        if (!state.TryTakeFrame(out var frame))
            return;

        lock (m_eventQueueLocker)
        {
            do
                Route(frame);
            while (state.TryTakeFrame(out frame));
        }
    }

    private void Route(in ServerFrame frame)
    {
        if (m_htCallbacksForPush.TryGetValue(frame.ProtoId, out var handler))
        {
            appendEvent(frame.ProtoId, frame.Code, handler, frame.Body);
        }
        else if (TryFindCallEntry(frame.Seq, out var call))
        {
            m_htRequestsInCalling.Remove(call);
            appendEvent(call.Value.protoId, frame.Code, call.Value.callback, frame.Body);
        }
        else
        {
            Log.W("No such proto_id: {0} ar_id:{1}", frame.ProtoId, frame.Seq);
        }
    }

    private bool TryFindCallEntry(int seq, [NotNullWhen(true)] out LinkedListNode<CallEntry>? call)
    {
        call = m_htRequestsInCalling.First;
        while (call is not null && call.Value.seq != seq)
            call = call.Next;
        return call is not null;
    }

    private LinkedListNode<CallEntry> AddPendingCall(CallEntry call)
    {
        lock (m_eventQueueLocker)
            return m_htRequestsInCalling.AddLast(call);
    }

    /// <summary>False when the call has been answered meanwhile.</summary>
    private bool TryWithdraw(LinkedListNode<CallEntry> call)
    {
        lock (m_eventQueueLocker)
        {
            if (call.List is null)
                return false;

            m_htRequestsInCalling.Remove(call);
            return true;
        }
    }

    private void FailPendingCalls(int code)
    {
        lock (m_eventQueueLocker)
        {
            foreach (var call in m_htRequestsInCalling)
                appendEvent(call.protoId, code, call.callback, null);
            m_htRequestsInCalling.Clear();
        }
    }

    private void FailWaitingCalls()
    {
        lock (m_eventQueueLocker)
        {
            FailPendingCalls(ConnectionBroke);
            while (m_htSendQueue.TryDequeue(out var call))
                appendEvent(call.protoId, ConnectionBroke, call.callback, null);
        }
    }

    /// <summary>The caller holds the lock.</summary>
    private void appendEvent(int protoId, int code, OrvoRPCCallback? callback, byte[]? body) =>
        m_qEvents.Enqueue(new SocketEvent(SocketEventType.DATA, protoId, code, new SocketEventData(callback, body)));

    private SocketEvent? popEvent()
    {
        if (takenEvents.Count == 0)
        {
            lock (m_eventQueueLocker)
                (takenEvents, m_qEvents) = (m_qEvents, takenEvents);
        }
        return takenEvents.TryDequeue(out var oldest) ? oldest : null;
    }

    private void HandlePopEvent()
    {
        hasEventsLeft = true;
        while (popEvent() is { } oldest)
            oldest.Execute();
        hasEventsLeft = false;
    }

    private void DropEverything()
    {
        lock (m_eventQueueLocker)
        {
            m_qEvents.Clear();
            takenEvents.Clear();
            m_htSendQueue.Clear();
            m_htRequestsInCalling.Clear();
            m_htCallbacksForPush.Clear();
        }
    }
}
