using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Shell;

/// <summary>A lobby scene component without behaviour, registered as the one instance.</summary>
public class DeckScreen : Behaviour
{
    public DeckScreen() => LiveSlot<DeckScreen>.Held = this;

    public static DeckScreen? Instance => LiveSlot<DeckScreen>.Held;

    protected override void OnDestroy() => LiveSlot<DeckScreen>.Release(this);
}
