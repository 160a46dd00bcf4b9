using Sorvanel.Engine.Scenes;

namespace Sorvanel.TestKit.Ui;

/// <summary>Finding a widget on screen by its object's name, as a test reaches a control a player sees.</summary>
public static class UiLookup
{
    /// <summary>The component on the first active object of that name; a test fails at once when there is none.</summary>
    public static T Control<T>(string name)
        where T : Component =>
        GameObject.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " on an object named " + name);
}
