namespace Sorvanel.Services;

// The page side of the bridge: a message becomes a hidden frame on the bridge's scheme, which the view intercepts.
public sealed partial class WebViewManager
{
    public const string BridgeObject = "GameBridge";
    public const string BridgeScheme = "gamebridge:";

    public const string BridgeScript =
        "window.addEventListener('load', function () {" +
        " window." + BridgeObject + " = { call: function (msg) {" +
        " var frame = document.createElement('iframe'); frame.style.display = 'none';" +
        " frame.src = '" + BridgeScheme + "' + msg; document.body.appendChild(frame);" +
        " frame.parentNode.removeChild(frame); } }; });";

    public const string ClickScript =
        "window.addEventListener('load', function () {" +
        " window.addEventListener('click', function () { window." + BridgeObject + ".call('clicked'); }); });";
}
