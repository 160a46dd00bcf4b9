using Sorvanel.Battle.Table;

namespace Sorvanel.Hub;

// The hub owns the table bridge; the table game and the battle reach it only through here.
public partial class MainApp
{
    private AppDelegate? _appDelegate;

    /// <summary>The table bridge, made once on first use.</summary>
    public AppDelegate getAppDelegate() => _appDelegate ??= new AppDelegate();
}
