using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp;

public sealed partial class XmppEngineImpl
{
    public XmppReturnStatus SendStanza(XmlElement stanza)
    {
        if (state_ == XmppState.STATE_CLOSED)
            return XmppReturnStatus.XMPP_RETURN_BADSTATE;
        using (Enter())
        {
            if (login_task_ is not null)
                login_task_.OutgoingStanza(stanza);
            else
                InternalSendStanza(stanza);
        }
        return XmppReturnStatus.XMPP_RETURN_OK;
    }

    /// <summary>Prints a stanza even while the login runs; nothing in the client calls it.</summary>
    public XmppReturnStatus SendStanzaLoginTask(XmlElement stanza)
    {
        if (state_ == XmppState.STATE_CLOSED)
            return XmppReturnStatus.XMPP_RETURN_BADSTATE;
        using (Enter())
            InternalSendStanza(stanza);
        return XmppReturnStatus.XMPP_RETURN_OK;
    }

    public XmppReturnStatus SendRaw(string text)
    {
        if (state_ == XmppState.STATE_CLOSED || login_task_ is not null)
            return XmppReturnStatus.XMPP_RETURN_BADSTATE;
        using (Enter())
            output_.Append(text);
        return XmppReturnStatus.XMPP_RETURN_OK;
    }

    internal void InternalSendStanza(XmlElement stanza) =>
        XmlPrinter.PrintXml(output_, stanza, XMPP_CLIENT_NAMESPACES, XMPP_CLIENT_NAMESPACES_LEN);

    /// <summary>Writes the stream header, addressed to the TLS server name when there is one.</summary>
    internal void InternalSendStart(string to)
    {
        var target = tls_server_hostname_.Length > 0 ? tls_server_hostname_ : to;
        var lang = lang_.Length > 0 ? lang_ : "*";
        output_.Append("<stream:stream to=\"").Append(target)
            .Append("\" xml:lang=\"").Append(lang)
            .Append("\" version=\"1.0\" oversion=\"2.0\" xmlns:stream=\"").Append(XmppConstants.ns_stream_)
            .Append("\" xmlns=\"").Append(XmppConstants.ns_client_).Append("\">\r\n");
    }

    public XmppReturnStatus SendStanzaError(XmlElement received, XmppStanzaError code, string text) =>
        state_ == XmppState.STATE_CLOSED ? XmppReturnStatus.XMPP_RETURN_BADSTATE : SendStanza(BuildStanzaError(received, code, text));

    /// <summary>The error reply to a received stanza: its sender becomes the recipient, its content is copied.</summary>
    internal static XmlElement BuildStanzaError(XmlElement received, XmppStanzaError code, string text)
    {
        var reply = new XmlElement(received.Name());
        reply.AddAttr(XmppConstants.QN_TYPE, XmppConstants.STR_ERROR);
        for (var attr = received.FirstAttr(); attr is not null; attr = attr.NextAttr)
        {
            if (attr.Name == XmppConstants.QN_TO || attr.Name == XmppConstants.QN_TYPE)
                continue;
            reply.AddAttr(attr.Name == XmppConstants.QN_FROM ? XmppConstants.QN_TO : attr.Name, attr.Value);
        }
        for (var child = received.FirstChild(); child is not null; child = child.NextChild)
        {
            if (child.AsText() is { } textChild)
                reply.AddText(textChild.Text);
            else if (child.AsElement() is { } element)
                reply.AddElement(new XmlElement(element));
        }
        if (StanzaErrorCondition.Of(code) is { } condition)
        {
            var error = new XmlElement(XmppConstants.QN_ERROR);
            error.AddAttr(XmppConstants.QN_CODE, condition.Code);
            error.AddAttr(XmppConstants.QN_TYPE, condition.Type);
            error.AddElement(new XmlElement(condition.Name, true));
            reply.AddElement(error);
        }
        if (!string.IsNullOrEmpty(text))
        {
            var textElement = new XmlElement(XmppConstants.QN_STANZA_TEXT, true);
            textElement.AddText(text);
            reply.AddElement(textElement);
        }
        return reply;
    }

    public XmppReturnStatus SendIq(XmlElement stanza, XmppIqHandler handler, out XmppIqEntry? cookie)
    {
        cookie = null;
        if (state_ == XmppState.STATE_CLOSED)
            return XmppReturnStatus.XMPP_RETURN_BADSTATE;
        if (stanza is null || handler is null || stanza.Name() != XmppConstants.QN_IQ
            || stanza.Attr(XmppConstants.QN_TYPE) is not (XmppConstants.STR_GET or XmppConstants.STR_SET)
            || !stanza.HasAttr(XmppConstants.QN_ID))
            return XmppReturnStatus.XMPP_RETURN_BADARGUMENT;
        var entry = new XmppIqEntry(stanza.Attr(XmppConstants.QN_ID), stanza.Attr(XmppConstants.QN_TO), this, handler);
        iq_entries.Add(entry);
        cookie = entry;
        return SendStanza(stanza);
    }

    public XmppReturnStatus RemoveIqHandler(XmppIqEntry entry, out XmppIqHandler? handler)
    {
        handler = null;
        if (!iq_entries.Remove(entry))
            return XmppReturnStatus.XMPP_RETURN_BADARGUMENT;
        handler = entry.iq_handler_;
        return XmppReturnStatus.XMPP_RETURN_OK;
    }

    private bool TakeIqResponse(XmlElement stanza)
    {
        if (iq_entries.Count == 0 || stanza.Name() != XmppConstants.QN_IQ || !stanza.HasAttr(XmppConstants.QN_ID))
            return false;
        var type = stanza.Attr(XmppConstants.QN_TYPE);
        if (type != XmppConstants.STR_RESULT && type != XmppConstants.STR_ERROR)
            return false;
        var id = stanza.Attr(XmppConstants.QN_ID);
        var from = stanza.Attr(XmppConstants.QN_FROM);
        var index = iq_entries.FindIndex(entry => entry.id_ == id && entry.to_ == from);
        if (index < 0)
            return false;
        var taken = iq_entries[index];
        iq_entries.RemoveAt(index);
        taken.iq_handler_.IqResponse(taken, stanza);
        return true;
    }
}
