using Sorvanel.Model;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp;

public sealed partial class XmppEngineImpl
{
    private static readonly HandlerLevel[] TakingLevels = [HandlerLevel.HL_SINGLE, HandlerLevel.HL_SENDER, HandlerLevel.HL_TYPE];

    public XmppReturnStatus AddStanzaHandler(XmppStanzaHandler handler, HandlerLevel level)
    {
        if (state_ == XmppState.STATE_CLOSED)
            return XmppReturnStatus.XMPP_RETURN_BADSTATE;
        if (level < HandlerLevel.HL_NONE || level >= HandlerLevel.HL_COUNT)
            return XmppReturnStatus.XMPP_RETURN_BADARGUMENT;
        stanza_handlers[(int)level].Add(handler);
        return XmppReturnStatus.XMPP_RETURN_OK;
    }

    public XmppReturnStatus RemoveStanzaHandler(XmppStanzaHandler handler)
    {
        foreach (var list in stanza_handlers)
        {
            if (list.Remove(handler))
                return XmppReturnStatus.XMPP_RETURN_OK;
        }
        return XmppReturnStatus.XMPP_RETURN_BADARGUMENT;
    }

    private void AdvanceLogin(XmlElement? element, bool isStart)
    {
        if (login_task_ is not { } login)
            return;
        login.IncomingStanza(element, isStart);
        if (login.IsDone())
            login_task_ = null;
    }

    private bool Deaf => HasError() || raised_reset_;

    private void IncomingStart(XmlElement stream)
    {
        using (Enter())
        {
            if (Deaf)
                return;
            if (login_task_ is not null)
                AdvanceLogin(stream, true);
            else
                SignalError(XmppError.ERROR_XML, 0);
        }
    }

    private void IncomingStanza(XmlElement stanza)
    {
        using (Enter())
        {
            if (Deaf)
                return;
            if (stanza.Name() == XmppConstants.QN_STREAM_ERROR)
            {
                if (state_ != XmppState.STATE_CLOSED)
                {
                    stream_error_ = new XmlElement(stanza);
                    SignalError(XmppError.ERROR_STREAM, 0);
                }
            }
            else if (login_task_ is not null)
            {
                AdvanceLogin(stanza, false);
            }
            else if (!TakeIqResponse(stanza))
            {
                // A copy of the list: a handler may register or unregister while it is offered the stanza.
                foreach (var peek in stanza_handlers[(int)HandlerLevel.HL_PEEK].ToArray())
                    Offer(peek, stanza);
            }

            if (OfferToTakingLevels(stanza))
                return;
            if (IsRequestIq(stanza))
                SendStanzaError(stanza, XmppStanzaError.XSE_FEATURE_NOT_IMPLEMENTED, "");
        }
    }

    private bool OfferToTakingLevels(XmlElement stanza)
    {
        foreach (var level in TakingLevels)
        {
            foreach (var handler in stanza_handlers[(int)level].ToArray())
            {
                if (Offer(handler, stanza))
                    return true;
            }
        }
        return false;
    }

    /// <summary>A handler that fails on a stanza leaves it untaken; one bad stanza must not end the network thread.</summary>
    private static bool Offer(XmppStanzaHandler handler, XmlElement stanza)
    {
        try
        {
            return handler.HandleStanza(stanza);
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            Debug.LogError("XmppEngine: " + handler.GetType().Name + " failed on a stanza: " + failure.Message);
            return false;
        }
    }

    /// <summary>An iq that asks for an answer: its type is neither a result nor an error, a missing type included.</summary>
    private static bool IsRequestIq(XmlElement stanza)
    {
        if (stanza.Name() != XmppConstants.QN_IQ)
            return false;
        var type = stanza.Attr(XmppConstants.QN_TYPE);
        return type != XmppConstants.STR_ERROR && type != XmppConstants.STR_RESULT;
    }

    /// <summary>The stream element ended or the bytes stopped being XML: the stream is over.</summary>
    public void IncomingEnd(bool isError)
    {
        using (Enter())
        {
            if (Deaf || state_ == XmppState.STATE_CLOSED)
                return;
            SignalError(isError ? XmppError.ERROR_XML : XmppError.ERROR_DOCUMENT_CLOSED, 0);
        }
    }

    /// <summary>The engine's receiver of the stanza parser's four callbacks.</summary>
    private sealed class ParseReceiver(XmppEngineImpl engine) : XmppStanzaParseHandler
    {
        public void StartStream(XmlElement stream) => engine.IncomingStart(stream);

        public void Stanza(XmlElement stanza) => engine.IncomingStanza(stanza);

        public void EndStream() => engine.IncomingEnd(false);

        public void XmlError() => engine.IncomingEnd(true);
    }
}
