using System.Net.Sockets;
using Drov.Core.Net.Clocks;
using utils;
using static OrvoRPC.OrvoClientStatus;

namespace OrvoRPC;

// Sending: calls, the queue in which they wait for a connection, the heartbeat and the ping.
public sealed partial class Client
{
    private const int HeartbeatMilliseconds = 28_000;
    private const int LargestQuietSeq = 1_000_000_000;

    private readonly Queue<CallEntry> m_htSendQueue = new();
    private int m_iSeq;
    private bool bSendingPing;
    private float mBeginPingTime;
    private float mPingTime = float.MaxValue;

    public bool SendingPing
    {
        get => bSendingPing;
        set => bSendingPing = value;
    }

    /// <summary>The game time that the last ping took to end, in seconds; the largest float before the first.</summary>
    public float PingTime => mPingTime;

    /// <summary>Sends a request, or queues it and connects. A login call forgets the token, and so starts a fresh login.</summary>
    public void Call(int protoId, int serverId, byte[]? data, OrvoRPCCallback? callback = null)
    {
        if (protoId == (int)ProtocolId.Login)
            m_sSessionKey = "";

        var isOpen = isConnected;
        if (isOpen && !IsRecovering && SendRequestData(protoId, serverId, data, callback))
            return;

        // This call cuts short the steps that would have failed the earlier ones.
        if (m_eStatus is CONNECTFAILED or CLOSING or BROKEN)
            FailWaitingCalls();

        m_htSendQueue.Enqueue(new CallEntry(0, protoId, serverId, data, callback));
        if (!isOpen)
            ReConnect();
    }

    /// <summary>Writes the whole array, whatever <paramref name="length"/> says, and returns that length; -1 on failure.</summary>
    public int Send(byte[] data, int length)
    {
        try
        {
            (m_oThreadListener ?? throw new SocketException((int)SocketError.NotConnected)).Send(data);
            return length;
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            Log.E("{0}", error.Message);
            m_isConnected = false;
            hasSendFailed = true;
            Next(OrvoClientStatus.TIMEOUT);
            return -1;
        }
    }

    /// <summary>Measures <see cref="PingTime"/>, unless a ping or any other call is under way.</summary>
    public void drovPing()
    {
        if (bSendingPing || m_eStatus != LOGINED)
            return;

        bSendingPing = true;
        mBeginPingTime = TimeSync.GameTime;
        Call((int)ProtocolId.Ping, 0, null, OnDrovPingCallback);
    }

    private void OnDrovPingCallback(int protoId, int code, byte[]? body)
    {
        bSendingPing = false;
        mPingTime = TimeSync.GameTime - mBeginPingTime;
    }

    private void heartBeat()
    {
        if (m_iLastActiveT == 0)
            NoteActivity();
        else if (IdleMilliseconds >= HeartbeatMilliseconds && isConnected)
            Call((int)ProtocolId.Heartbeat, 0, null);
    }

    /// <summary>A call whose send fails keeps its place in the queue, for the next connection.</summary>
    private bool SendFirstQueued()
    {
        var call = m_htSendQueue.Peek();
        if (!SendRequestData(call.protoId, call.serverId, call.data, call.callback))
            return false;

        m_htSendQueue.Dequeue();
        return true;
    }

    /// <summary>False when the call is still the caller's to end.</summary>
    private bool SendRequestData(int protoId, int serverId, byte[]? data, OrvoRPCCallback? callback)
    {
        var seq = NextSeq(protoId);
        var frame = RequestFrames.Request(protoId, serverId, seq, data);
        if (callback is null)
            return SendFrame(frame);

        // The reply may come before the send returns; and if it has, the call is over even though the send failed.
        var pending = AddPendingCall(new CallEntry(seq, protoId, serverId, null, callback));
        Next(CALLING);
        return SendFrame(frame) || !TryWithdraw(pending);
    }

    private bool SendFrame(byte[] frame)
    {
        if (Send(frame, frame.Length) <= 0)
            return false;

        NoteActivity();
        return true;
    }

    private int NextSeq(int protoId)
    {
        if (++m_iSeq == int.MaxValue)
            m_iSeq = 1;
        else if (m_iSeq > LargestQuietSeq)
            Log.E("[RPC] seqence is large. m_iSeq:{0}, FUNC:{1}", m_iSeq, protoId);
        return m_iSeq;
    }

    /// <summary>A call that waits: with its body for a connection, or with its number for a reply.</summary>
    private readonly record struct CallEntry(int seq, int protoId, int serverId, byte[]? data, OrvoRPCCallback? callback);
}
