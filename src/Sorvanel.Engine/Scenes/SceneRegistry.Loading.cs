using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Routines;

namespace Sorvanel.Engine.Scenes;

internal sealed partial class SceneRegistry
{
    private readonly List<(SceneEntry Entry, LoadSceneMode Mode)> _pendingLoads = new();
    private readonly List<SceneLoadOperation> _asyncLoads = new();

    /// <summary>True while the host runs a frame; loads asked for meanwhile happen at the frame's end.</summary>
    public bool InFrame { get; set; }

    public void RequestLoad(SceneEntry entry, LoadSceneMode mode)
    {
        if (InFrame)
        {
            _pendingLoads.Add((entry, mode));
        }
        else
        {
            LoadNow(entry, mode);
        }
    }

    public SceneLoadOperation RequestLoadAsync(SceneEntry entry, LoadSceneMode mode)
    {
        var operation = new SceneLoadOperation(entry, mode);
        _asyncLoads.Add(operation);
        return operation;
    }

    /// <summary>Carries out the loads of this frame; the first queued async load advances, and activates unless held.</summary>
    public void ProcessLoads()
    {
        foreach (var (entry, mode) in _pendingLoads.ToArray())
        {
            LoadNow(entry, mode);
        }

        _pendingLoads.Clear();
        if (_asyncLoads.Count == 0)
        {
            return;
        }

        var head = _asyncLoads[0];
        head.MarkLoaded();
        if (head.allowSceneActivation)
        {
            _asyncLoads.RemoveAt(0);
            LoadNow(head.Entry, head.Mode);
            head.Finish();
        }
    }

    public void SetActive(Scene scene)
    {
        if (!scene.isLoaded || scene == Active)
        {
            return;
        }

        var previous = Active;
        Active = scene;
        Raise(() => ActiveSceneChanged?.Invoke(previous, scene), "activeSceneChanged");
    }

    private void LoadNow(SceneEntry entry, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var old in _loaded.Where(s => s != _keptScene).ToArray())
            {
                Unload(old);
            }
        }

        var scene = AddLoaded(new Scene(entry.Name, entry.BuildIndex));
        if (mode == LoadSceneMode.Single || Active is not { isLoaded: true })
        {
            SetActive(scene);
        }

        using (_context.Lifecycle.Batch())
        {
            BuildInto(scene, () =>
            {
                try
                {
                    entry.Build(scene);
                }
                catch (Exception e)
                {
                    EngineLog.Error($"Building scene \"{entry.Name}\" failed: {e}");
                }
            });
        }

        Raise(() => SceneLoaded?.Invoke(scene, mode), "sceneLoaded");
    }

    /// <summary>
    /// Destroys the objects of every loaded scene, as a closing app does, so that nothing the game keeps in a
    /// process-wide slot (the current battle, screen or hub) goes on pointing into an engine that has ended.
    /// </summary>
    public void UnloadAll()
    {
        foreach (var scene in _loaded.ToArray())
        {
            Unload(scene);
        }
    }

    private void Unload(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            _context.Lifecycle.DestroyNow(root);
        }

        scene.isLoaded = false;
        _loaded.Remove(scene);
        _context.Changes.Structure++;
        Raise(() => SceneUnloaded?.Invoke(scene), "sceneUnloaded");
    }

    private static void Raise(Action raise, string what)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            EngineLog.Error($"A {what} handler failed: {e}");
        }
    }
}
