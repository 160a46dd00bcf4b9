using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.Routines;

/// <summary>An asynchronous scene load; it holds at progress 0.9 while activation is not allowed.</summary>
internal sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(SceneRegistry.SceneEntry entry, LoadSceneMode mode)
    {
        Entry = entry;
        Mode = mode;
    }

    internal SceneRegistry.SceneEntry Entry { get; }

    internal LoadSceneMode Mode { get; }

    internal void MarkLoaded()
    {
        if (progress < 0.9f)
        {
            SetProgress(0.9f);
        }
    }

    internal void Finish() => Complete();
}
