using Sorvanel.Engine.Scenes;

namespace Sorvanel.Model.Text;

/// <summary>The scene's marker for the localisation singleton; it has no state of its own.</summary>
public class LocalizationManager : Behaviour
{
}
