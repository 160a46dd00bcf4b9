using Sorvanel.Runtime;
using Sorvanel.Runtime.Net;

namespace Sorvanel.Xmpp;

public sealed partial class XmppClient
{
    /// <summary>The client's glue between socket and engine, and the receiver of the engine's output and state.</summary>
    private sealed class Private(XmppClient client) : XmppSessionHandler, XmppOutputHandler
    {
        private const int ReadPieceSize = 4096;

        public readonly XmppClient client_ = client;
        public XmppEngineImpl? engine_;
        public PreXmppAuth? pre_auth_;
        public XmppAsyncSocket? socket_;
        public bool disconnecting_;
        public string pass_ = "";
        public gameCenterAuth gcAuthDet_ = new();
        public string auth_cookie_ = "";
        public TalkSocketAddress? server_;
        public string proxy_host_ = "";
        public int proxy_port_;
        public XmppError pre_engine_error_ = XmppError.ERROR_NONE;
        public int pre_engine_subcode_;
        public CaptchaChallenge captcha_challenge_ = new();
        public bool signal_closed_;
        public bool allow_plain_;
        public string platform = "";
        public string version = "";
        public string authType = "";
        public string game = "";
        public Jid? gameServer;
        private readonly byte[] readBuffer_ = new byte[ReadPieceSize];

        public void Attach(XmppAsyncSocket socket)
        {
            socket_ = socket;
            socket.Connected += (_, _) => engine_?.Connect();
            socket.EventRead += (_, _) => ReadAll();
            socket.Closed += (_, _) =>
            {
                // A close the client asked for is reported at once; one from the peer waits for the bytes it sent last.
                if (disconnecting_)
                    engine_?.ConnectionClosed(socket.GetError());
                else
                    engine_?.ConnectionClosedAfterInput(socket.GetError());
            };
        }

        public void TakeSettings(XmppClientSettings settings, PreXmppAuth? preAuth)
        {
            pass_ = settings.Pass ?? "";
            gcAuthDet_ = settings.gcAuthDetail.Copy();
            auth_cookie_ = settings.AuthCookie ?? "";
            server_ = settings.Server;
            proxy_host_ = settings.ProxyHost ?? "";
            proxy_port_ = settings.ProxyPort;
            allow_plain_ = settings.AllowPlain;
            pre_auth_ = preAuth;
            platform = settings.Platform ?? "";
            authType = settings.AuthType ?? "";
            version = settings.Version ?? "";
            game = settings.Game ?? "";
            gameServer = string.IsNullOrEmpty(settings.GameServer) ? null : new Jid(settings.GameServer);
        }

        public TaskState Start()
        {
            var engine = engine_!;
            if (pre_auth_ is { } preAuth)
            {
                preAuth.AuthDone += (_, _) => client_.Wake();
                preAuth.StartPreXmppAuth(engine.GetUser(), server_, pass_, gcAuthDet_, auth_cookie_);
                pass_ = "";
                return STATE_PRE_XMPP_LOGIN;
            }
            engine.SetSaslHandler(new PlainSasHandler(
                engine.GetUser(), pass_, gcAuthDet_, allow_plain_, engine.GetRequestedResource(), platform, version, authType));
            pass_ = "";
            gcAuthDet_ = new gameCenterAuth();
            return STATE_START_XMPP_LOGIN;
        }

        public TaskState StartLogin()
        {
            if (server_ is { } server && server.IsUnresolved() && server.ip() is null)
                server.Resolve(false, true);
            if (server_ is not null && socket_!.Connect(server_))
                return TaskState.STATE_RESPONSE;
            EnsureClosed();
            return TaskState.STATE_ERROR;
        }

        public TaskState AfterPreLogin()
        {
            if (pre_auth_ is not { } preAuth)
            {
                pre_engine_error_ = XmppError.ERROR_AUTH;
                EnsureClosed();
                return TaskState.STATE_ERROR;
            }
            if (!preAuth.IsAuthDone())
                return TaskState.STATE_BLOCKED;
            if (preAuth.IsAuthorized())
            {
                auth_cookie_ = preAuth.GetAuthCookie();
                engine_!.SetSaslHandler(preAuth);
                return STATE_START_XMPP_LOGIN;
            }
            if (preAuth.HadError())
            {
                pre_engine_error_ = XmppError.ERROR_AUTH;
                pre_engine_subcode_ = preAuth.GetError();
            }
            else
            {
                pre_engine_error_ = XmppError.ERROR_UNAUTHORIZED;
                pre_engine_subcode_ = 0;
                captcha_challenge_ = preAuth.GetCaptchaChallenge();
            }
            pre_auth_ = null;
            EnsureClosed();
            return TaskState.STATE_ERROR;
        }

        /// <summary>Hands every waiting byte to the engine in pieces, each logged first.</summary>
        private void ReadAll()
        {
            while (socket_ is { } socket && engine_ is { } engine && socket.Read(readBuffer_, ReadPieceSize, out var count) && count > 0)
            {
                if (client_.HasLogInput)
                    client_.SignalLogInput(readBuffer_, count);
                engine.HandleInput(readBuffer_, count);
            }
        }

        public void OnStateChange(XmppState state)
        {
            if (state == XmppState.STATE_CLOSED)
                EnsureClosed();
            else
                client_.SignalStateChange(state);
            client_.Wake();
        }

        public void WriteOutput(byte[] bytes, int length)
        {
            if (client_.HasLogOutput)
                client_.SignalLogOutput(bytes, length);
            socket_?.Write(bytes, length);
        }

        public void StartTls(string domain) => socket_?.StartTls(domain);

        public void CloseConnection() => socket_?.Close();

        /// <summary>Announces the close once per client.</summary>
        private void EnsureClosed()
        {
            if (signal_closed_)
                return;
            signal_closed_ = true;
            client_.delivering_signal_ = true;
            client_.SignalStateChange(XmppState.STATE_CLOSED);
            client_.delivering_signal_ = false;
        }
    }
}
