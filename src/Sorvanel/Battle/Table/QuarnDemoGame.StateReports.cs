using System.Text;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Battle.Table;

// The battle's state reports, until the table's request queue takes them.
public partial class QuarnDemoGame
{
    /// <summary>Sends a state report for this table with its log text in Base64.</summary>
    public void sendCharacterDestroyed(CharacterDestroyedInfo report)
    {
        report.fileText = Convert.ToBase64String(Encoding.UTF8.GetBytes(report.fileText ?? ""));
        report.tableId = tableId;
        MainApp.m_mainApp?.sendCharacterDestroyedData(new Jid(tableId), report);
    }
}
