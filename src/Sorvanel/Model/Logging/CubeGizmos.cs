using Sorvanel.Engine.Scenes;

namespace Sorvanel.Model;

/// <summary>A scene marker for the editor; it draws nothing in the running app.</summary>
public class CubeGizmos : Behaviour
{
    /// <summary>0 a cyan wire cube, 1 a magenta wire sphere, 2 a red and 3 a yellow solid sphere.</summary>
    public int whichGizmos;
}
