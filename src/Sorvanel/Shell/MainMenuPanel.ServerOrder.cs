using Sorvanel.Hub;
using Sorvanel.Model;

namespace Sorvanel.Shell;

// Each button order the server pushes is laid out once, when it arrives or when the lobby shows again.
public partial class MainMenuPanel
{
    private List<QuarnGameButtonsOrderStruct>? _laidOut;

    protected override void Update()
    {
        base.Update();
        if (MainApp.m_mainApp?.ButtonOrder is { Count: > 0 } order && !ReferenceEquals(order, _laidOut))
        {
            _laidOut = order;
            UpdateOrder(order);
        }
    }
}
