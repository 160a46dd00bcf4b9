using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Networking;
using Sorvanel.Engine.Rendering;

namespace Sorvanel.Platform.WebView;

/// <summary>The in-app web view component: it cannot render pages here, so it shows a panel with the page address, a close button and a way to the system browser.</summary>
public sealed partial class WebViewObject : Renderer
{
    public const string PageFinishedHook = "OnPageFinished";
    public const string CloseHook = "OnCloseURLHit";
    public const string OtherLinkHook = "OnOtherGameLinkHit";

    private readonly PlatformHost _host = PlatformHost.Current;
    private readonly List<string> _scripts = [];
    private Action<string>? _onMessage;
    private Action<string>? _onPageFinished;
    private string? _hookObject;
    private bool _destroyed;

    public bool IsInitialized { get; private set; }

    public bool Visible { get; private set; }

    /// <summary>The address of the loaded page, shown on the panel; absent before a load.</summary>
    public Uri? Url { get; private set; }

    public (int Left, int Top, int Right, int Bottom) Margins { get; private set; }

    public IReadOnlyList<string> EvaluatedScripts => _scripts;

    /// <param name="onMessage">Receives what the page sends through its bridge.</param>
    /// <param name="hookObject">The object whose hooks the view calls by name when the page is done or a link is hit.</param>
    public void Init(Action<string>? onMessage, Action<string>? onPageFinished = null, string? hookObject = null)
    {
        _onMessage = onMessage;
        _onPageFinished = onPageFinished;
        _hookObject = hookObject;
        IsInitialized = true;
    }

    public void SetMargins(int left, int top, int right, int bottom) => Margins = (left, top, right, bottom);

    public void SetVisibility(bool visible) => Visible = visible;

    /// <summary>Takes an http or https page and reports it finished at once; any other address is refused.</summary>
    public void LoadURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || !WebAddress.IsHttp(address))
        {
            EngineLog.Error("Web view refused to load an address that is not http or https");
            return;
        }

        Url = address;
        _host.Journal.Add($"webview load {address.GetLeftPart(UriPartial.Path)}");
        _host.Dispatch(() => _onPageFinished?.Invoke(address.AbsoluteUri));
        Hook(PageFinishedHook, address.AbsoluteUri);
    }

    /// <summary>Keeps the script; there is no page to run it in.</summary>
    public void EvaluateJS(string script) => _scripts.Add(script);

    /// <summary>The page's bridge sends a message, as its click script does.</summary>
    public void ReceiveFromPage(string message) => _host.Dispatch(() => _onMessage?.Invoke(message));

    /// <summary>The panel's close button.</summary>
    public void PressClose() => Hook(CloseHook, Url?.AbsoluteUri ?? string.Empty);

    /// <summary>The panel's browser button: the game closes the view and opens the page in the system browser.</summary>
    public void PressOpenInBrowser()
    {
        if (Url is { } address)
        {
            Hook(OtherLinkHook, address.AbsoluteUri);
        }
    }

    protected override void OnDestroy()
    {
        _destroyed = true;
        Visible = false;
        Url = null;
        _scripts.Clear();
        _onMessage = null;
        _onPageFinished = null;
    }

    private void Hook(string method, string text)
    {
        if (_hookObject is not null && !_destroyed)
        {
            _host.SendCallback(_hookObject, method, text);
        }
    }
}
