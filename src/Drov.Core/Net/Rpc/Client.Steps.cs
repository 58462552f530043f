using Drov.Core.App.Devices;
using Tolv.Comm;
using utils;
using static OrvoRPC.OrvoClientStatus;

namespace OrvoRPC;

// The state machine. Only the engine thread changes the state, and it does so before it runs callbacks: they may call,
// close, connect or throw, and what they leave behind stands.
public sealed partial class Client
{
    private const float TIMEOUT = 5;
    private const float TIMEOUT_CONNECT = 3000;
    private const int MaxRetries = 3;
    private const int StepsPerRetry = 30;

    private OrvoClientStatus m_eStatus = BROKEN;
    private int m_curStateFrame;
    private int m_iRetry;

    /// <summary>In milliseconds of real time; 0 for never.</summary>
    private int m_iLastActiveT;

    /// <summary>The server has answered, and no LOGINED step has acted on that yet.</summary>
    private bool isLoginDue;

    internal OrvoClientStatus Status => m_eStatus;

    private static int Milliseconds => unchecked((int)(long)Math.Round(Time.Real * 1000.0));

    private int IdleMilliseconds => Milliseconds - m_iLastActiveT;

    /// <summary>The connection is in doubt and about to be replaced.</summary>
    private bool IsRecovering => m_eStatus is OrvoClientStatus.TIMEOUT or RECONNECTING;

    /// <summary>One step, once a frame. A callback's exception ends the step; the next one goes on from there.</summary>
    public void Tick()
    {
        if (hasEventsLeft)
            HandlePopEvent();

        // Steady traffic would otherwise replace LOGINED each time before its step, and the queued calls would never leave.
        if (isLoginDue)
            AcceptLogin();

        HearListener();
        Step();
        m_curStateFrame++;
    }

    private void Next(OrvoClientStatus status)
    {
        m_eStatus = status;
        m_curStateFrame = 0;
        mbCallReconnect &= status is LISTENEREXITING or CONNECTING;
        isLoginDue &= status is LOGINED or CALLING;
    }

    private void NoteActivity() => m_iLastActiveT = Milliseconds;

    private void HearListener()
    {
        switch (m_oThreadListener?.TakeReport())
        {
            case ListenerReport.Opened:
                m_isConnected = true;
                Next(CONNECTED);
                break;
            // Late data redeems a connection that timed out, but not one on which a send has failed.
            case ListenerReport.Heard when !hasSendFailed:
                Next(RECEIVED);
                break;
            case ListenerReport.Ended when m_eStatus is not (BROKEN or OrvoClientStatus.TIMEOUT):
                Log.W("[RPC ] listen thread will exit....");
                Next(BROKEN);
                break;
        }
    }

    private void Step()
    {
        switch (m_eStatus)
        {
            case BROKEN:
                StepBroken();
                break;
            case CONNECTING when IdleMilliseconds > TIMEOUT_CONNECT:
                Next(m_bIsLogined ? OrvoClientStatus.TIMEOUT : CONNECTFAILED);
                break;
            case RECONNECTING when m_curStateFrame == StepsPerRetry * m_iRetry + 1:
                m_iRetry++;
                ReConnect();
                break;
            case CONNECTED:
                StepConnected();
                break;
            case CONNECTFAILED:
                Next(BROKEN);
                break;
            case AUTHENTICATING or REGISTERING or CALLING:
                CheckCallTimeout();
                break;
            case LOGINED:
                StepLoggedIn();
                break;
            case RECEIVED:
                StepReceived();
                break;
            case OrvoClientStatus.TIMEOUT:
                Next(m_iRetry < MaxRetries ? RECONNECTING : CONNECTFAILED);
                break;
            case CLOSING:
                Close();
                Next(BROKEN);
                HandlePopEvent();
                break;
            case LISTENEREXITING:
                StepListenerExiting();
                break;
        }
    }

    private void StepBroken()
    {
        Close();
        if (m_curStateFrame != 1)
            return;

        FailWaitingCalls();
        HandlePopEvent();
    }

    private void StepConnected()
    {
        if (m_sSessionKey.Length > 0)
            ResumeLogin();
        else if (m_htSendQueue.TryPeek(out var first))
            LogIn(first);
    }

    private void LogIn(CallEntry first)
    {
        if (first.protoId != (int)ProtocolId.Login)
            GiveUp("[RPC] network seq error!");
        else if (SendFirstQueued())
            Next(AUTHENTICATING);
    }

    private void ResumeLogin()
    {
        m_sSessionKey = m_sSessionKey.Replace("\"", "");
        m_iSeq = 0;
        var message = new reconnect { Cid = m_cid, Token = m_sSessionKey };
        var frame = RequestFrames.Reconnect(NextSeq((int)ProtocolId.Reconnect), message);
        if (frame is null)
            GiveUp("[RPC] the login token is too long for a reconnect request.");
        else if (SendFrame(frame))
            Next(AUTHENTICATING);
    }

    private void GiveUp(string reason)
    {
        Log.E(reason);
        Close();
    }

    private void CheckCallTimeout()
    {
        if (IdleMilliseconds <= TIMEOUT * 1000 && DeviceInfo.GetNetType() != eNetType.NetType_None)
            return;

        FailPendingCalls(TimedOut);
        Next(OrvoClientStatus.TIMEOUT);
        HandlePopEvent();
    }

    private void StepLoggedIn()
    {
        AcceptLogin();
        if (m_eStatus == LOGINED && HasPendingCalls)
            Next(CALLING);
        else
            heartBeat();
    }

    private void AcceptLogin()
    {
        isLoginDue = false;
        m_iRetry = 0;
        m_bIsLogined = true;
        while (m_htSendQueue.Count > 0)
        {
            if (!SendFirstQueued())
                break;
        }
    }

    private void StepReceived()
    {
        HandlePopEvent();
        if (m_eStatus is not (RECEIVED or CALLING))
            return;

        NoteActivity();
        Next(LOGINED);
        isLoginDue = true;
    }

    // No reply can come for a call of the old connection, and the new one may use its number again.
    private void StepListenerExiting()
    {
        m_oThreadListener = null;
        FailPendingCalls(ConnectionBroke);
        Connect();
        HandlePopEvent();
    }
}
