namespace Sorvanel.Engine.Hosting;

/// <summary>A service made on its first use, one for each running engine.</summary>
public abstract class EngineService<T>
    where T : EngineService<T>, new()
{
    public static T Instance => PerEngine<T>.GetOrAdd(static () => new T());
}
