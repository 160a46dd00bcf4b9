using System.Text;
using System.Web;

namespace Sorvanel.Screens;

public partial class SettingScreenScript
{
    public const string LoadingText = "Loading....";
    public const string HowToPlayPath = "/learn-kessara-3d/index.html";
    public const string SupportSubject = "Help and Support";

    /// <summary>The tenth a slider value snaps to; a value on a bound falls into the lower band.</summary>
    public static float VolumeBand(float value)
    {
        if (value <= 0.05f)
        {
            return 0f;
        }

        for (var tenth = 1; tenth <= 9; tenth++)
        {
            if (value <= (tenth / 10f) + 0.05f)
            {
                return tenth / 10f;
            }
        }

        return 1f;
    }

    /// <summary>The mail link to the support mailbox with the player's id and version in the body.</summary>
    public static string SupportMailUrl(string userNode, string version)
    {
        var body = "********** DO NOT DELETE ************* \r\n User id : " + userNode + "\r\n Version : " + version
            + "\r\n " + new string('*', 44) + " \r\n\r\n\r\n";
        return "mailto:" + Sorvanel.Model.AppData.SUPPORT_MAIL + "?subject=" + Escape(SupportSubject) + "&body=" + Escape(body);
    }

    private static string Escape(string text) => HttpUtility.UrlEncode(text, Encoding.UTF8).Replace("+", "%20");
}
