using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Inputs;
using Sorvanel.Engine.Scenes;
using Xunit;

namespace Sorvanel.TestKit.Hosting;

/// <summary>
/// A headless engine for one test: build objects or load a scene, then step frames on the stepped clock.
/// Create it inside the test method (its engine is current for that test's flow) and dispose it at the end.
/// </summary>
public sealed class HeadlessFixture : IDisposable
{
    public HeadlessFixture(EngineOptions? options = null)
    {
        Host = new HeadlessHost(options);
    }

    public HeadlessHost Host { get; }

    public EngineContext Context => Host.Context;

    public InjectedInput Input => Host.Input;

    /// <summary>Runs <paramref name="frames"/> frames, each one frame interval later.</summary>
    public HeadlessFixture StepFrames(int frames = 1)
    {
        Host.Step(frames);
        return this;
    }

    public HeadlessFixture StepSeconds(double seconds)
    {
        Host.StepFor(TimeSpan.FromSeconds(seconds));
        return this;
    }

    /// <summary>Steps until the condition holds, failing the test when it does not within <paramref name="maxFrames"/>.</summary>
    public HeadlessFixture StepUntil(Func<bool> condition, int maxFrames = 1000, string? because = null)
    {
        if (!Host.StepUntil(condition, maxFrames))
        {
            Assert.Fail($"Condition not met within {maxFrames} frames{(because is null ? "" : ": " + because)}.");
        }

        return this;
    }

    /// <summary>Registers a scene and loads it at once.</summary>
    public Scene LoadScene(string name, Action<Scene> build, int buildIndex = -1)
    {
        SceneManager.RegisterScene(name, buildIndex, build);
        SceneManager.LoadScene(name);
        return SceneManager.GetActiveScene();
    }

    public void Dispose() => Host.Dispose();
}
