using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Platform.Android;
using Sorvanel.Platform.WebView;

// Stand-in: the launch-link component's members that the lobby calls, until the launch-link issue brings the component.

namespace Sorvanel.Services
{
    /// <summary>Turns a link into an action of the app; this stand-in only opens web pages and shares through the activity.</summary>
    public partial class DeepLink : SingletonComponent<DeepLink>
    {
        /// <summary>Acts on a link while logged in; here only web pages leave the app.</summary>
        public void PerformDeepLinkOnUrl(string? deepLinkUrl)
        {
            if (MainApp.m_mainApp?.IsLoggedIn() != true || string.IsNullOrEmpty(deepLinkUrl))
            {
                return;
            }

            if (deepLinkUrl.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || deepLinkUrl.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            {
                ExternalPages.Open(deepLinkUrl);
            }
            else
            {
                Debug.Log("launch link not acted on yet: " + deepLinkUrl);
            }
        }

        /// <summary>The activity's launch link, delivered once.</summary>
        public string getDeepLinkQueryData()
        {
            var activity = AndroidPlayer.currentActivity;
            var url = activity.geturl();
            activity.removeurl();
            return url;
        }

        /// <summary>Shares through WhatsApp; false when the activity reports an error.</summary>
        public bool inviteThroughWhatsapp(string message, string url)
        {
            var answer = AndroidPlayer.currentActivity.shareOnWatsApp(message, url);
            Debug.Log(" inviteThroughWhatsapp result " + answer);
            return answer != "error";
        }
    }
}
