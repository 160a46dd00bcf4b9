using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Desktop;

/// <summary>Saves the window once for each tutorial step the scripted player has in front of it, numbered in their order.</summary>
internal sealed class StepShots(string folder, Func<string, bool> save)
{
    private string? _last;
    private int _count;

    /// <summary>Runs after a drawn frame with the step the player looks at now, none between steps.</summary>
    public void AfterFrame(string? step, long frame)
    {
        if (step is null || step == _last || step == nameof(Sorvanel.BattleScreen.Tutorial.EventEnum.BLOCK_UI))
        {
            return;
        }

        _last = step;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(Path.GetFullPath(folder), $"tutorial-{++_count:00}-{step}.png");
        if (!save(path))
        {
            EngineLog.Error($"The screenshot could not be written to {path}.");
        }

        EngineLog.Message($"step shot {_count}: {step} at frame {frame}");
    }
}
